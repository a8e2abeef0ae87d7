namespace ChainPop.Engine.Ui;

/// <summary>A picture stretched over the node's rectangle (a plain tinted rectangle without one).</summary>
public sealed class Image : Graphic
{
    private double fadeStartTime;
    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private float fadeSeconds;

    public Picture? Picture { get; set; }

    /// <summary>The share of the picture drawn, from the left: 0 draws nothing, 1 all of it.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fades an alpha factor, kept apart from the tint, to <paramref name="alpha"/> over game time.</summary>
    public void CrossFadeAlpha(float alpha, float durationSeconds)
    {
        var now = World.Time.TimeSeconds;
        fadeFrom = FadeAlphaAt(now);
        fadeTo = alpha;
        fadeStartTime = now;
        fadeSeconds = Math.Max(0f, durationSeconds);
    }

    /// <summary>The cross-fade's alpha factor at the current frame.</summary>
    public float FadeAlpha => Node?.World is null ? fadeTo : FadeAlphaAt(World.Time.TimeSeconds);

    private float FadeAlphaAt(double now)
    {
        if (fadeSeconds <= 0f)
        {
            return fadeTo;
        }

        var t = Math.Clamp((float)((now - fadeStartTime) / fadeSeconds), 0f, 1f);
        return fadeFrom + ((fadeTo - fadeFrom) * t);
    }
}
