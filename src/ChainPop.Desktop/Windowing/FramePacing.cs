using System.Diagnostics;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Caps the window's frame rate: at the display's refresh rate (60 where it cannot be told) even when the
/// driver does not wait for the display, and at a few frames a second while the window is unfocused or
/// minimised, so a game left on its menu costs the machine little. Between frames the thread sleeps until the
/// next one is due, without spinning; a frame that comes late starts the count again rather than rushing the
/// next ones to catch up.
/// </summary>
internal sealed class FramePacing
{
    public const int UnknownRefreshRate = 60;

    /// <summary>Enough to keep music, timers and a glance at the window going, and to answer a stop at once.</summary>
    public const int BackgroundFramesPerSecond = 5;

    private readonly int foregroundRate;
    private long nextFrameDue = Stopwatch.GetTimestamp();

    private FramePacing(int foregroundRate)
    {
        this.foregroundRate = foregroundRate;
        FramesPerSecond = foregroundRate;
    }

    /// <summary>Paces the window just opened at its monitor's refresh rate.</summary>
    public static FramePacing ForOpenWindow()
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return new FramePacing(refresh > 0 ? refresh : UnknownRefreshRate);
    }

    public int FramesPerSecond { get; private set; }

    /// <summary>Slows down or speeds up for the window's state; call once a frame.</summary>
    public void Follow(bool focused, bool minimised) => FramesPerSecond = focused && !minimised ? foregroundRate : BackgroundFramesPerSecond;

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        nextFrameDue += Stopwatch.Frequency / FramesPerSecond;
        var now = Stopwatch.GetTimestamp();
        if (nextFrameDue <= now)
        {
            nextFrameDue = now;
            return;
        }

        // Rounded up: waking a little late keeps the pace, as the next frame's due time does not move.
        var milliseconds = (int)Math.Ceiling((nextFrameDue - now) * 1000.0 / Stopwatch.Frequency);
        Thread.Sleep(milliseconds);
    }
}
