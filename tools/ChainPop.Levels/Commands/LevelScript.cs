using System.Globalization;
using System.Text;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;

namespace ChainPop.Levels.Commands;

/// <summary>
/// An automation script that plays a level in the real program from a fresh start (run with
/// <c>--start-level N</c>): play on the menu, then the taps, each once the chain before it has ended, then a
/// dump of the scene on the level-complete panel. The times come from playing the taps in the game at the
/// program's frame rate, with a margin on each.
/// </summary>
internal static class LevelScript
{
    // Play is pressed this long after the menu is ready: within the second after which the shipped deployment
    // opens its promotion over the menu.
    private const float MenuMarginSeconds = 0.5f;
    private const float FirstTapSeconds = 0.5f;
    private const float TapGapSeconds = 0.25f;

    // The dump is taken once the panel's entrance has played and before the game reports the win, a second after
    // the panel opens, which may lay a popup over it.
    private const float DumpAfterPanelSeconds = 0.75f;
    private const float QuitSeconds = 0.25f;

    public static string Write(int levelNumber, int columns, IReadOnlyList<int> taps, ReplayResult replay, string dumpPath)
    {
        ArgumentNullException.ThrowIfNull(taps);
        ArgumentNullException.ThrowIfNull(replay);
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# Plays level {levelNumber} in {taps.Count} touches and ends on the level-complete panel.");
        text.AppendLine(CultureInfo.InvariantCulture, $"# Written by chain-pop-levels solve {levelNumber} --script; run with a fresh data folder:");
        text.AppendLine(CultureInfo.InvariantCulture, $"#   chain-pop --headless --seed 1 --data-dir DIR --start-level {levelNumber} --script THIS_FILE");
        var at = replay.ReadySeconds + MenuMarginSeconds;
        Line(text, at, "tap-node StartBtn");
        at += FirstTapSeconds;
        for (var i = 0; i < taps.Count; i++)
        {
            Line(text, at, "tap-node " + BoardState.CellName(taps[i], columns));
            at += replay.ChainSeconds[i] + TapGapSeconds;
        }

        at += replay.PanelSeconds + DumpAfterPanelSeconds - TapGapSeconds;
        Line(text, at, "dump " + dumpPath);
        Line(text, at + QuitSeconds, "quit");
        return text.ToString();
    }

    private static void Line(StringBuilder text, float seconds, string command) =>
        text.AppendLine(CultureInfo.InvariantCulture, $"at {seconds:F3} {command}");
}
