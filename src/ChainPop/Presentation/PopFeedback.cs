using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

/// <summary>
/// What a bubble's pop looks like beyond the rules: a bright burst behind the bubble (its cell's own burst,
/// drawn before the cell's children) and a "+10" that rises from where it stood and fades. With reduced motion
/// the "+10" fades where it appears.
/// </summary>
public sealed class PopFeedback : Component
{
    public const string PointsText = "+10";

    private const float PointsSeconds = 0.6f;
    private const float PointsStartY = 150f;
    private const float PointsRise = 420f;

    /// <summary>The burst behind the bubble, on the cell itself.</summary>
    public ParticleBurst glow = null!;

    /// <summary>The "+10" text, a child of the cell beside its button; hidden until a pop.</summary>
    public Node points = null!;

    private Text pointsText = null!;
    private MotionPreference motion = null!;
    private Action<float> fadePoints = null!;
    private Action hidePoints = null!;

    protected override void Awake()
    {
        pointsText = points.GetComponent<Text>()!;
        motion = MotionPreference.Of(World);
        fadePoints = FadePoints;
        hidePoints = HidePoints;
        points.SetActive(false);
    }

    /// <summary>Bursts behind the bubble in a light form of <paramref name="tint"/> and lets the points rise.</summary>
    public void Popped(Color tint)
    {
        glow.StartColor = Color.Lerp(tint, Color.White, 0.75f);
        glow.Emit();

        var tweener = World.Tweener;
        tweener.Stop(points);
        points.LocalPosition = new Vector3(0f, PointsStartY, 0f);
        points.SetActive(true);
        FadePoints(1f);
        if (!motion.ReduceMotion)
        {
            tweener.MoveTo(points, new Vector3(0f, PointsStartY + PointsRise, 0f), PointsSeconds, ease: Ease.EaseOutExpo);
        }

        // Opaque for the first half, then gone.
        tweener.ValueTo(points, 2f, 0f, fadePoints, PointsSeconds, ease: Ease.Linear);
        After(PointsSeconds, hidePoints);
    }

    private void FadePoints(float opacity) => pointsText.Tint = pointsText.Tint.WithAlpha(Math.Clamp(opacity, 0f, 1f));

    private void HidePoints() => points.SetActive(false);
}
