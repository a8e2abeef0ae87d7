namespace ChainPop.Solving;

/// <summary>What the fewest touches of a board are under one variant of the rules: null when none wins within the par, or the search stopped.</summary>
public sealed record VariantFewest(RulesVariant Variant, int? Fewest, bool Exhaustive);

/// <summary>A par checked under the rules near the game's: it holds when each of them proves the same fewest touches.</summary>
public sealed record RobustnessResult(int Par, IReadOnlyList<VariantFewest> Variants)
{
    public bool Holds => Variants.All(v => v.Exhaustive && v.Fewest == Par);

    /// <summary>The variants under which the par does not hold, for a report.</summary>
    public IEnumerable<RulesVariant> Failing => Variants.Where(v => !v.Exhaustive || v.Fewest != Par).Select(static v => v.Variant);
}

/// <summary>
/// Whether a board's par is one a player can reason out rather than a knife edge: it must still be the fewest
/// touches with the balls 0.5 % slower and faster, and with a strike on a bubble popped in the same step absorbed
/// instead of passed through (<see cref="RulesVariant.Nearby"/>).
/// </summary>
public static class ParRobustness
{
    public static RobustnessResult Check(BoardState start, int par, long chainLimit = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(start);
        var variants = RulesVariant.Nearby
            .Select(variant =>
            {
                var result = new LevelSolver(new ChainPlayer(variant)).Solve(start, par, chainLimit);
                return new VariantFewest(variant, result.Taps?.Count, result.Exhaustive);
            })
            .ToList();
        return new RobustnessResult(par, variants);
    }
}
