namespace ChainPop.Game;

/// <summary>The stars a won level earns against its par, the fewest touches that win it.</summary>
public static class StarRating
{
    public const int MostStars = 3;

    /// <summary>3 at par or under, 2 at one touch over, 1 otherwise; 1 for a win on touches bought after the board was lost.</summary>
    public static int For(int par, int touchesSpent, bool extraTouchesBought = false) =>
        extraTouchesBought ? 1
        : touchesSpent <= par ? MostStars
        : touchesSpent == par + 1 ? 2
        : 1;
}
