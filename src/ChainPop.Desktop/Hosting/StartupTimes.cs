using System.Diagnostics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// Watches the frames of a window's start, until the game's last scene is in place and its menu takes taps, and
/// then logs how long that took from the process's start and how long the longest of those frames kept the main
/// thread busy (its update and drawing, not the swap, where the display's pace is waited for).
/// </summary>
internal sealed class StartupTimes
{
    private readonly Log hostLog;
    private readonly MenuReadiness menu;
    private double longestFrameMilliseconds;
    private bool reported;

    public StartupTimes(World world, Log hostLog)
    {
        menu = new MenuReadiness(world);
        this.hostLog = hostLog;
    }

    public void FrameDone(double workMilliseconds)
    {
        if (reported)
        {
            return;
        }

        longestFrameMilliseconds = Math.Max(longestFrameMilliseconds, workMilliseconds);
        if (menu.IsReady)
        {
            reported = true;
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            hostLog.Info($"Menu ready {elapsed.TotalMilliseconds:0} ms after the process started; the longest start-up frame took {longestFrameMilliseconds:0.0} ms.");
        }
    }
}
