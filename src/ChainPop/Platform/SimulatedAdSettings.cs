namespace ChainPop.Platform;

/// <summary>How the simulated network answers loads.</summary>
public enum AdFill
{
    /// <summary>Every load fills.</summary>
    Fill,

    /// <summary>No load fills.</summary>
    NoFill,

    /// <summary>Loads fill and fail by turns; the seeded random numbers pick which comes first.</summary>
    Flaky,
}

/// <summary>
/// Settings of the <see cref="SimulatedAdNetwork"/>: the fill, the time a load takes to answer and how long the
/// rewarded video runs before its reward is earned, in seconds of game time.
/// </summary>
public sealed record SimulatedAdSettings(
    AdFill Fill = AdFill.Fill,
    float LoadLatencySeconds = SimulatedAdSettings.DefaultLoadLatencySeconds,
    float VideoSeconds = SimulatedAdSettings.DefaultVideoSeconds)
{
    public const float DefaultLoadLatencySeconds = 1.5f;
    public const float DefaultVideoSeconds = 5f;

    /// <summary>The names of the fills as a player types them: fill, nofill, flaky.</summary>
    public static bool TryParseFill(string text, out AdFill fill)
    {
        switch (text)
        {
            case "fill":
                fill = AdFill.Fill;
                return true;
            case "nofill":
                fill = AdFill.NoFill;
                return true;
            case "flaky":
                fill = AdFill.Flaky;
                return true;
            default:
                fill = AdFill.Fill;
                return false;
        }
    }
}
