using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The update time of every frame of a scripted run from the moment its menu is ready (the play of its levels,
/// their boards' builds included), summed up in the host log at the end: the median, the 99th percentile and the
/// longest frame, with the game time it came at. Drawing is not counted.
/// </summary>
internal sealed class FrameUpdateTimes
{
    private readonly World world;
    private readonly MenuReadiness menu;
    private readonly List<double> milliseconds = [];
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

        milliseconds.Add(updateMilliseconds);
        if (updateMilliseconds > longest)
        {
            longest = updateMilliseconds;
            longestAtSeconds = world.Time.TimeSeconds;
        }
    }

    public void Report(Log hostLog)
    {
        ArgumentNullException.ThrowIfNull(hostLog);
        if (milliseconds.Count == 0)
        {
            hostLog.Info("Frame updates: no frame ran after the menu was ready.");
            return;
        }

        milliseconds.Sort();
        hostLog.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame updates after the menu was ready: {milliseconds.Count} frames, median {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms, longest {longest:0.00} ms at {longestAtSeconds:0.000} s of game time."));
    }

    /// <summary>The smallest time that at least <paramref name="share"/> of the frames do not exceed.</summary>
    private double Percentile(double share) => milliseconds[Math.Max(0, (int)Math.Ceiling(share * milliseconds.Count) - 1)];
}
