using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

public enum eFADE_MODE
{
    FadeIn = 0,
    fadeOut = 1,
}

/// <summary>Fades its object's image in or out, linearly, each time the object is shown.</summary>
public sealed class FadeEffectHandler : Component
{
    public eFADE_MODE _fademode = eFADE_MODE.FadeIn;

    /// <summary>Opacity at the end of the fade.</summary>
    public float fadeAmount = 0f;

    public float fadeTime = 0f;
    public float fadeDelay = 0f;

    // Made once: a method group handed over at every showing would allocate a delegate each time.
    private Action<float>? setOpacity;

    private float StartOpacity => _fademode == eFADE_MODE.FadeIn ? 0f : 1f;

    protected override void OnEnable()
    {
        World.Tweener.Stop(Node);
        SetToDefaultValue();
        RequestToFadeFrom(fadeTime, fadeDelay, fadeAmount);
    }

    public void SetToDefaultValue() => OnUpdateProcess(StartOpacity);

    public void RequestToFadeFrom(float _fd_time, float _fd_delay, float _fd_Amount) =>
        World.Tweener.ValueTo(Node, StartOpacity, _fd_Amount, setOpacity ??= OnUpdateProcess, _fd_time, _fd_delay, Ease.Linear);

    /// <summary>Sets the image's opacity, keeping its colour.</summary>
    public void OnUpdateProcess(float _value)
    {
        if (Node.GetComponent<Image>() is { } image)
        {
            image.Tint = image.Tint.WithAlpha(_value);
        }
    }
}
