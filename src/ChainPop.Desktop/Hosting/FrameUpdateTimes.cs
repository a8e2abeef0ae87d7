using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;
using HdrHistogram;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The update time of every frame of a scripted run from the moment its menu is ready (the play of its levels,
/// their boards' builds included), summed up in the host log at the end: the median, the 99th percentile and the
/// longest frame, with the game time it came at. Drawing is not counted. The times are counted in a histogram of
/// fixed size, to a thousandth of each time, so a script of any length takes the same memory.
/// </summary>
internal sealed class FrameUpdateTimes
{
    // Microseconds, up to an hour: any frame a run can have.
    private const long LongestCountedMicroseconds = 3_600_000_000;

    private readonly World world;
    private readonly MenuReadiness menu;
    private readonly LongHistogram microseconds = new(LongestCountedMicroseconds, numberOfSignificantValueDigits: 3);
    private double longest;
    private double longestAtSeconds;

    public FrameUpdateTimes(World world)
    {
        this.world = world;
        menu = new MenuReadiness(world);
    }

    public void FrameDone(double updateMilliseconds)
    {
        if (!menu.IsReady)
        {
            return;
        }

        microseconds.RecordValue(Math.Clamp((long)Math.Round(updateMilliseconds * 1000), 0, LongestCountedMicroseconds));
        if (updateMilliseconds > longest)
        {
            longest = updateMilliseconds;
            longestAtSeconds = world.Time.TimeSeconds;
        }
    }

    public void Report(Log hostLog)
    {
        ArgumentNullException.ThrowIfNull(hostLog);
        if (microseconds.TotalCount == 0)
        {
            hostLog.Info("Frame updates: no frame ran after the menu was ready.");
            return;
        }

        hostLog.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame updates after the menu was ready: {microseconds.TotalCount} frames, median {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, longest {longest:0.00} ms at {longestAtSeconds:0.000} s of game time."));
    }

    private double Percentile(double percent) => microseconds.GetValueAtPercentile(percent) / 1000.0;
}
