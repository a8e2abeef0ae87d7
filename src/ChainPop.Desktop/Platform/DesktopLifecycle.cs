using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Leaving the game on the desktop: to the back is minimising the window; finishing ends the frame loop after
/// the current frame (the settings are on disk already, since every change is written at once).
/// </summary>
internal sealed class DesktopLifecycle(IWindowModes? window, Log log) : IAppLifecycle
{
    public bool FinishRequested { get; private set; }

    public void MoveToBack()
    {
        log.Info("The game moved to the back.");
        window?.Minimise();
    }

    public void Finish()
    {
        log.Info("The game asked to finish.");
        FinishRequested = true;
    }
}
