using System.Diagnostics;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// Watches the frames of a window's start, until the game's last scene is in place and its menu takes taps, and
/// then logs how long that took from the process's start and how long the frames kept the main thread busy (their
/// update and drawing, not the swap, where the display's pace is waited for). The first presented frame is told
/// apart: it paints the whole window for the first time and the software renderer compiles its shaders for it, the
/// cost of the window's first picture, which the time to the first presented frame already counts; the longest
/// frame besides it, shown or quiet (see <see cref="QuietStart"/>), is the one a player could see stall.
/// </summary>
internal sealed class StartupTimes(MenuReadiness menu, Log hostLog)
{
    private double? firstFrameMilliseconds;
    private double longestFrameMilliseconds;
    private bool reported;

    public void FrameDone(double workMilliseconds, bool presented)
    {
        if (reported)
        {
            return;
        }

        if (presented && firstFrameMilliseconds is null)
        {
            firstFrameMilliseconds = workMilliseconds;
        }
        else
        {
            longestFrameMilliseconds = Math.Max(longestFrameMilliseconds, workMilliseconds);
        }

        if (menu.IsReady)
        {
            reported = true;
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            hostLog.Info(
                $"Menu ready {elapsed.TotalMilliseconds:0} ms after the process started; the first frame took {firstFrameMilliseconds:0.0} ms, "
                + $"the longest start-up frame took {longestFrameMilliseconds:0.0} ms.");
        }
    }
}
