using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Ends the game as its own quit does when the system asks it to stop (a log-out or shut-down sends SIGTERM, a
/// terminal Ctrl+C or closing it SIGINT or SIGHUP): the frame loop ends after the current frame, the game's last
/// steps run and every pending write reaches the disk. A second signal of the kind ends the process at once, for
/// a game that does not come to an end.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly DesktopLifecycle lifecycle;

    public TerminationSignals(DesktopLifecycle lifecycle)
    {
        ArgumentNullException.ThrowIfNull(lifecycle);
        this.lifecycle = lifecycle;
        foreach (var signal in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, Received));
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void Received(PosixSignalContext context)
    {
        // The first one asks; a later one keeps the system's default and ends the process.
        context.Cancel = lifecycle.FinishOnSignal(context.Signal);
    }
}
