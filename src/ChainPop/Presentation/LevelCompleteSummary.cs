using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Presentation;

/// <summary>
/// What a won level earned, on the level-complete panel: the stars flying in one by one (the missed ones greyed),
/// the level's points counting up, and the best stars so far. The scene sets the references.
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
    public Text Points = null!;
    public Text Best = null!;
    public Color EarnedTint;
    public Color MissedTint;

    private Vector3[] homes = [];

    protected override void Awake() => homes = [.. Stars.Select(static star => star.LocalPosition)];

    /// <param name="stars">The stars earned, or null when the level has no par to earn them against.</param>
    /// <param name="bestStars">The best stars of the level, this win included.</param>
    public void Show(int? stars, int points, int bestStars, bool newBest)
    {
        var tweener = World.Tweener;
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

        tweener.Stop(Points.Node);
        Points.Value = PointsText(0);
        tweener.ValueTo(Points.Node, 0f, points, value => Points.Value = PointsText((int)MathF.Round(value)), CountUpSeconds, FirstStarDelaySeconds, Ease.EaseOutExpo);
        Best.Value = stars is null ? Texts["Complete.NoPar"]
            : Texts.Format(newBest ? "Complete.NewBest" : "Complete.BestSoFar", Texts.Plural("Complete.Stars", bestStars));
    }

    private GameTexts Texts => GameTexts.Of(World);

    private string PointsText(int points) => Texts.Format("Complete.Points", points);
}
