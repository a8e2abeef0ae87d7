using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Caps the window's frame rate: at the display's refresh rate (60 where it cannot be told) even when the
/// driver does not wait for the display, and at a few frames a second while the window is unfocused or
/// minimised, so a game left on its menu costs the machine little.
/// </summary>
internal sealed class FramePacing
{
    public const int UnknownRefreshRate = 60;

    /// <summary>Enough to keep music, timers and a glance at the window going.</summary>
    public const int BackgroundFramesPerSecond = 5;

    private readonly int foregroundRate;
    private int current;

    private FramePacing(int foregroundRate)
    {
        this.foregroundRate = foregroundRate;
        Apply(foregroundRate);
    }

    /// <summary>Paces the window just opened at its monitor's refresh rate.</summary>
    public static FramePacing ForOpenWindow()
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return new FramePacing(refresh > 0 ? refresh : UnknownRefreshRate);
    }

    public int FramesPerSecond => current;

    /// <summary>Slows down or speeds up for the window's state; call once a frame.</summary>
    public void Follow(bool focused, bool minimised) => Apply(focused && !minimised ? foregroundRate : BackgroundFramesPerSecond);

    private void Apply(int framesPerSecond)
    {
        if (framesPerSecond != current)
        {
            current = framesPerSecond;
            Raylib.SetTargetFPS(framesPerSecond);
        }
    }
}
