using System.Diagnostics;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// A player's window shows the game from its menu on. The boot's frames before it (the loading panel's: a handful,
/// each waiting for the next frame) are stepped back to back and neither drawn nor paced, so the menu comes as soon
/// as it can and is the first picture the window shows. A start that runs longer than its patience (a slow
/// machine) shows its frames as usual, the loading panel among them.
/// </summary>
internal sealed class QuietStart(MenuReadiness menu, TimeSpan patience)
{
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(0.5);

    private readonly long started = Stopwatch.GetTimestamp();
    private long lastStep = Stopwatch.GetTimestamp();

    /// <summary>Whether the coming frame is stepped without being shown.</summary>
    public bool IsQuiet => !menu.IsReady && Stopwatch.GetElapsedTime(started) < patience;

    /// <summary>The real time since the last quiet step (or the start): the coming step's duration.</summary>
    public float SecondsSinceLastStep()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(lastStep, now).TotalSeconds;
        lastStep = now;
        return seconds;
    }
}
