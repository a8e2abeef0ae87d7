using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

/// <summary>
/// How a toast appears each time its element is shown: it fades in, stays about two seconds, fades out and hides
/// its element. Showing the element again starts it over.
/// </summary>
public sealed class ToastAppearance : Component
{
    public const float FadeInSeconds = 0.2f;
    public const float StaySeconds = 2f;
    public const float FadeOutSeconds = 0.4f;

    private readonly List<(Graphic Graphic, float Alpha)> graphics = [];
    private float shownSeconds;

    /// <summary>The toast's opacity now, from 0 to 1.</summary>
    public float Opacity { get; private set; }

    protected override void Awake()
    {
        foreach (var node in Node.SelfAndDescendants())
        {
            if (node.Graphic is { } graphic)
            {
                graphics.Add((graphic, graphic.Tint.A));
            }
        }
    }

    protected override void OnEnable()
    {
        shownSeconds = 0f;
        Apply(0f);
    }

    protected override void Update(float deltaSeconds)
    {
        shownSeconds += deltaSeconds;
        var fadeOutStart = FadeInSeconds + StaySeconds;
        if (shownSeconds >= fadeOutStart + FadeOutSeconds)
        {
            Node.SetActive(false);
            return;
        }

        Apply(shownSeconds < FadeInSeconds
            ? shownSeconds / FadeInSeconds
            : shownSeconds < fadeOutStart ? 1f : 1f - ((shownSeconds - fadeOutStart) / FadeOutSeconds));
    }

    private void Apply(float opacity)
    {
        Opacity = opacity;
        foreach (var (graphic, alpha) in graphics)
        {
            graphic.Tint = graphic.Tint.WithAlpha(alpha * opacity);
        }
    }
}
