namespace ChainPop.Game;

/// <summary>The stars a won level earns against its par, the fewest touches that win it.</summary>
public static class StarRating
{
    public const int MostStars = 3;

    /// <summary>3 at par or under, 2 at one touch over, 1 otherwise.</summary>
    public static int For(int par, int touchesSpent) =>
        touchesSpent <= par ? MostStars
        : touchesSpent == par + 1 ? 2
        : 1;
}
