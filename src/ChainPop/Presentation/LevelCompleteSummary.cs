using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Presentation;

/// <summary>What a won level earned, for its panel.</summary>
/// <param name="Stars">The stars earned, or null when the level has no par to earn them against.</param>
/// <param name="Par">The level's par, or null.</param>
/// <param name="TouchesUsed">The touches the win took.</param>
/// <param name="ExtraTouches">Touches were bought after the board was lost: one star at most.</param>
/// <param name="BestStars">The best stars of the level, this win included.</param>
/// <param name="StarCoins">The coins this win's stars earned for the first time on the level.</param>
/// <param name="ExplainStars">The first win with stars: the panel says what they are, once.</param>
public sealed record WinSummary(int? Stars, int? Par, int TouchesUsed, bool ExtraTouches, int Points, int BestStars, bool NewBest, int StarCoins, bool ExplainStars);

/// <summary>
/// What a won level earned, on the level-complete panel: the stars flying in one by one (the missed ones greyed),
/// why ("Par 5: you used 6"), the level's points counting up, the coins of stars earned for the first time, and
/// the best stars so far (on the first win, what the stars are). The scene sets the references.
/// </summary>
public sealed class LevelCompleteSummary : Component
{
    private const float FirstStarDelaySeconds = 0.45f;
    private const float StarGapSeconds = 0.3f;
    private const float StarFlightSeconds = 0.45f;
    private const float StarDropUnits = 420f;
    private const float CountUpSeconds = 1.2f;

    /// <summary>The three stars, left to right.</summary>
    public Node[] Stars = [];

    public Node StarsRow = null!;
    public Text Why = null!;
    public Text Points = null!;
    public Text Coins = null!;
    public Text Best = null!;
    public Color EarnedTint;
    public Color MissedTint;

    private Vector3[] homes = [];

    protected override void Awake() => homes = [.. Stars.Select(static star => star.LocalPosition)];

    public void Show(WinSummary win)
    {
        ArgumentNullException.ThrowIfNull(win);
        var tweener = World.Tweener;
        var stars = win.Stars;
        StarsRow.SetActive(stars is not null);
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            tweener.Stop(star);
            star.GetComponent<Image>()!.Tint = i < stars ? EarnedTint : MissedTint;
            star.LocalPosition = homes[i];
            star.LocalScale = Vector3.Zero;
            var delay = FirstStarDelaySeconds + (i * StarGapSeconds);
            tweener.ScaleTo(star, Vector3.One, StarFlightSeconds, delay, Ease.EaseOutBack);
            tweener.MoveFrom(star, Axis.Y, homes[i].Y + StarDropUnits, StarFlightSeconds, delay, Ease.EaseOutExpo);
        }

        Why.Value = WhyText(win);
        tweener.Stop(Points.Node);
        Points.Value = PointsText(0);
        tweener.ValueTo(Points.Node, 0f, win.Points, value => Points.Value = PointsText((int)MathF.Round(value)), CountUpSeconds, FirstStarDelaySeconds, Ease.EaseOutExpo);
        Coins.Node.SetActive(win.StarCoins > 0);
        Coins.Value = Texts.Plural("Complete.StarCoins", win.StarCoins);
        Best.Value = stars is null ? Texts["Complete.NoPar"]
            : win.ExplainStars ? Texts["Complete.StarsExplained"]
            : Texts.Format(win.NewBest ? "Complete.NewBest" : "Complete.BestSoFar", Texts.Plural("Complete.Stars", win.BestStars));
    }

    private GameTexts Texts => GameTexts.Of(World);

    private string WhyText(WinSummary win) => win.Par is not { } par ? string.Empty
        : win.ExtraTouches ? Texts.Format("Complete.WhyExtraTouches", par)
        : Texts.Format("Complete.Why", par, win.TouchesUsed);

    private string PointsText(int points) => Texts.Format("Complete.Points", points);
}
