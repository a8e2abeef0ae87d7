using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Platform;

/// <summary>
/// Full-screen mode through the window (none in a headless run). With <c>--windowed</c> the game's requests
/// are remembered but the window stays a window; the player's own toggle (F11) always applies. The sleep
/// timeout is only remembered: a desktop decides that itself.
/// </summary>
internal sealed class DesktopDisplay(IWindowModes? window, bool keepWindowed, Log log) : IDisplay
{
    private bool fullScreen;

    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value)
            {
                return;
            }

            fullScreen = value;
            if (keepWindowed)
            {
                log.Info($"Full screen {(value ? "on" : "off")} requested; staying in a window (--windowed).");
                return;
            }

            window?.SetFullScreen(value);
        }
    }

    public SleepTimeout SleepTimeout { get; set; }

    /// <summary>The player's toggle (F11).</summary>
    public void Toggle()
    {
        fullScreen = !fullScreen;
        window?.SetFullScreen(fullScreen);
    }
}
