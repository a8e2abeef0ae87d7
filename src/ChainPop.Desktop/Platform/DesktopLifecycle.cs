using System.Runtime.InteropServices;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Leaving the game on the desktop: to the back is minimising the window; finishing ends the frame loop after
/// the current frame, as a termination signal does (the session then waits for the pending writes).
/// </summary>
internal sealed class DesktopLifecycle(IWindowModes? window, Log log) : IAppLifecycle
{
    // Set from a signal's thread too.
    private volatile bool finishRequested;
    private int signalled;

    public bool FinishRequested => finishRequested;

    public void MoveToBack()
    {
        log.Info("The game moved to the back.");
        window?.Minimise();
    }

    public void Finish()
    {
        log.Info("The game asked to finish.");
        finishRequested = true;
    }

    /// <summary>Finishes as <see cref="Finish"/> does, for the first termination signal; false for a later one.</summary>
    public bool FinishOnSignal(PosixSignal signal)
    {
        if (Interlocked.Exchange(ref signalled, 1) == 1)
        {
            return false;
        }

        log.Info($"Asked to end by {signal}: the game finishes after this frame.");
        finishRequested = true;
        return true;
    }
}
