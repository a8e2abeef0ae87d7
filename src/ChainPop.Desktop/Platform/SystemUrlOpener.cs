using System.ComponentModel;
using System.Diagnostics;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Opens web and store addresses with the system's opener (xdg-open, open, explorer), started directly with the
/// address as its one argument, never through a shell. Any other kind of address is refused and logged.
/// </summary>
internal sealed class SystemUrlOpener(Log log, Action<ProcessStartInfo> startProcess) : IUrlOpener
{
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Starts the opener and lets it run on its own.</summary>
    public static void StartDetached(ProcessStartInfo startInfo)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        using var process = Process.Start(startInfo);
    }

    public void Open(string url)
    {
        var address = OpenableAddress.From(url);
        if (address is null)
        {
            log.Warning($"Refused to open '{url}': only http, https and market://details addresses are opened.");
            return;
        }

        var startInfo = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        startInfo.ArgumentList.Add(address);
        try
        {
            log.Info($"Opening {address}");
            startProcess(startInfo);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address} with {OpenerProgram}: {exception.Message}");
        }
    }
}
