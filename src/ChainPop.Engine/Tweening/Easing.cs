namespace ChainPop.Engine.Tweening;

/// <summary>The easing curves: the fraction f(t) of the way from the start value to the end value at progress t from 0 to 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Spring => Spring(t),
        Ease.EaseOutBack => OutBack(t),
        Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing curve."),
    };

    /// <summary>Swings past the end value and settles on it; progress outside 0 to 1 is clamped.</summary>
    private static float Spring(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var rest = 1f - t;
        var swing = MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(rest, 2.2f);
        return (swing + t) * (1f + (1.2f * rest));
    }

    /// <summary>Overshoots the end value a little before settling on it.</summary>
    private static float OutBack(float t)
    {
        var u = t - 1f;
        return (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f;
    }
}
