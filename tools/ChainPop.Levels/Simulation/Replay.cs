namespace ChainPop.Levels.Simulation;

/// <summary>How a level played from a fresh start went.</summary>
/// <param name="Won">The level-complete panel was shown and the level-fail panel was not.</param>
/// <param name="ReadySeconds">Game time from the start until the menu could be tapped.</param>
/// <param name="ChainSeconds">For every tap, the game time from the tap until its chain had ended (0 for a plain advance).</param>
/// <param name="PanelSeconds">Game time from the end of the last chain until the level-complete panel showed (0 when it did not).</param>
/// <param name="Problem">Why the taps could not all be played, or null.</param>
internal sealed record ReplayResult(bool Won, float ReadySeconds, IReadOnlyList<float> ChainSeconds, float PanelSeconds, string? Problem);

/// <summary>Plays taps on a level as a player would: from a fresh start of the game, through the menu, at the program's frame rate.</summary>
internal static class Replay
{
    /// <summary>The frame rate of the program's script and headless runs.</summary>
    public const float FrameSeconds = 1f / 60f;

    // The level-complete panel opens a second after the pop that empties the board, which comes before the end
    // of its chain.
    private const float PanelWaitSeconds = 1.5f;

    public static ReplayResult Run(string document, int levelNumber, IReadOnlyList<int> taps)
    {
        ArgumentNullException.ThrowIfNull(taps);
        using var board = HeadlessBoard.Start(document, levelNumber, FrameSeconds);
        var chainSeconds = new List<float>();
        try
        {
            foreach (var index in taps)
            {
                chainSeconds.Add(board.Play(index) * FrameSeconds);
            }
        }
        catch (InvalidOperationException exception)
        {
            return new ReplayResult(false, board.ReadySeconds, chainSeconds, 0f, exception.Message);
        }

        var panelFrames = board.StepUntilShown("levelComplete", PanelWaitSeconds);
        var won = panelFrames >= 0 && !board.IsShown("LevelFail");
        return new ReplayResult(won, board.ReadySeconds, chainSeconds, Math.Max(panelFrames, 0) * FrameSeconds, null);
    }
}
