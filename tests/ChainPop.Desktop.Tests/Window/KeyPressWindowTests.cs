using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>Real key presses, shorter than a frame and several in one frame, sent to the program's window by the X server.</summary>
public sealed class KeyPressWindowTests : IDisposable
{
    private const string PauseShown = "RunActions pageType=Pause";
    private const string PlayShown = "RunActions pageType=InGame";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [ClickFact]
    public void EveryPressOfThePauseKey_Counts_HoweverShortAndHoweverClose()
    {
        // The script starts the level and ends (its dump is written last); from then on the window takes the keys.
        var script = folder.Write("start.txt", $"at 0.5 tap-node StartBtn\nat 1.5 dump {folder.File("board.json")}\n");
        using var window = new WatchedWindow(folder, "--seed", "1", "--script", script);
        window.WaitForLog(static lines => lines.Any(static l => l.Contains("Script line 2", StringComparison.Ordinal)), "The script did not start the level");
        var shownBefore = window.LogLines().Count(static l => l.Contains(PlayShown, StringComparison.Ordinal));
        WatchedWindow.Xdotool("windowfocus", "--sync", window.WindowId);

        // Three presses within a few milliseconds (one frame), then four of 4 ms each, 30 ms apart: seven
        // toggles, so the board ends paused, having been paused four times and resumed three.
        WatchedWindow.Xdotool("key", "--delay", "1", "p", "p", "p");
        WatchedWindow.Xdotool(
            "keydown", "p", "sleep", "0.004", "keyup", "p", "sleep", "0.03",
            "keydown", "p", "sleep", "0.004", "keyup", "p", "sleep", "0.03",
            "keydown", "p", "sleep", "0.004", "keyup", "p", "sleep", "0.03",
            "keydown", "p", "sleep", "0.004", "keyup", "p");

        window.WaitForLog(static lines => lines.Count(static l => l.Contains(PauseShown, StringComparison.Ordinal)) == 4, "The board was not paused four times");
        Assert.Equal(shownBefore + 3, window.LogLines().Count(static l => l.Contains(PlayShown, StringComparison.Ordinal)));
    }
}
