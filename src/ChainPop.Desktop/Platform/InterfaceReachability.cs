using System.Net.NetworkInformation;
using ChainPop.Engine.Devices;

namespace ChainPop.Desktop.Platform;

/// <summary>The network as the machine's interfaces show it: any working interface besides loopback counts.</summary>
internal sealed class InterfaceReachability : INetworkReachability
{
    public Reachability Current
    {
        get
        {
            try
            {
                foreach (var networkInterface in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (networkInterface.OperationalStatus == OperationalStatus.Up &&
                        networkInterface.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return Reachability.ViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException)
            {
                // The interfaces cannot be read: treat the machine as offline.
            }

            return Reachability.NotReachable;
        }
    }
}
