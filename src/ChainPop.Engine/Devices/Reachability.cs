namespace ChainPop.Engine.Devices;

public enum Reachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

/// <summary>Whether the device can reach the network, and how.</summary>
public interface INetworkReachability
{
    Reachability Current { get; }
}

/// <summary>A fixed answer, for tests and for the desktop's offline mode.</summary>
public sealed class FixedReachability(Reachability value) : INetworkReachability
{
    public Reachability Current { get; set; } = value;
}
