namespace ChainPop.Levels.Simulation;

/// <summary>What an <see cref="IsolatedGame"/> calls inside its load context, in framework types only: a replay on a fresh game.</summary>
internal static class ContextEntry
{
    public static Func<string, int, int[], (bool Won, float Ready, float[] Chains, float Panel, string? Problem)> Create() => Replay;

    private static (bool Won, float Ready, float[] Chains, float Panel, string? Problem) Replay(string document, int levelNumber, int[] taps)
    {
        var result = Simulation.Replay.Run(document, levelNumber, taps);
        return (result.Won, result.ReadySeconds, [.. result.ChainSeconds], result.PanelSeconds, result.Problem);
    }
}
