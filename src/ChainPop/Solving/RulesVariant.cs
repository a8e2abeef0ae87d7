namespace ChainPop.Solving;

/// <summary>
/// The game's rules, or a slight change of them, for telling a plan a player can reason out from one that wins only
/// at the game's exact numbers: balls a little slower or faster, or a ball that strikes a bubble popped at the same
/// moment by another stopping there instead of flying on.
/// </summary>
/// <param name="BallSpeedFactor">The balls' speed over the game's.</param>
/// <param name="AbsorbsStrikesTogether">Whether a ball that strikes a bubble another strike of the same step popped stops there.</param>
public sealed record RulesVariant(double BallSpeedFactor = 1d, bool AbsorbsStrikesTogether = false)
{
    /// <summary>The game's own rules.</summary>
    public static readonly RulesVariant Game = new();

    /// <summary>The variants a robust par must survive: balls 0.5 % slower and faster, and strikes together absorbed.</summary>
    public static readonly IReadOnlyList<RulesVariant> Nearby =
    [
        new(BallSpeedFactor: 0.995),
        new(BallSpeedFactor: 1.005),
        new(AbsorbsStrikesTogether: true),
    ];

    public override string ToString() =>
        AbsorbsStrikesTogether ? "strikes together absorbed"
        : BallSpeedFactor < 1d ? $"balls {(1d - BallSpeedFactor) * 100:0.#} % slower"
        : BallSpeedFactor > 1d ? $"balls {(BallSpeedFactor - 1d) * 100:0.#} % faster"
        : "the game's rules";
}
