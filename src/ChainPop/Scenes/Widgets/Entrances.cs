using ChainPop.Engine.Core;
using ChainPop.Presentation;

namespace ChainPop.Scenes.Widgets;

/// <summary>The screens' entrance and idle animations, set up the same way wherever they are used.</summary>
public static class Entrances
{
    /// <summary>A backdrop fading in to <paramref name="opacity"/> each time it is shown.</summary>
    public static FadeEffectHandler FadeIn(float opacity) =>
        new() { _fademode = eFADE_MODE.FadeIn, fadeAmount = opacity, fadeTime = 0.3f };

    /// <summary>A card sliding up into place from below with a spring each time it is shown.</summary>
    public static MoveTweenAnim RiseIn() => new() { _moveMode = eMOVE_MODE.Down, moveTime = 0.5f };

    /// <summary>A button growing in after the card has arrived.</summary>
    public static UIitemanimation PopIn(float delaySeconds) =>
        new() { Currentanimationtype = Animationtype.scale, Delayvalue = delaySeconds };

    /// <summary>A call to action that swells gently, without end, once the entrance is over.</summary>
    public static LoopScaleTweenAnim Pulse(float startDelaySeconds) =>
        new() { _xx = 1.06f, _yy = 1.06f, _time = 0.6f, _delay = startDelaySeconds };

    /// <summary>The menu's start button: a livelier swell than <see cref="Pulse"/>, from the moment it is shown.</summary>
    public static LoopScaleTweenAnim StartPulse() => new() { _xx = 1.1f, _yy = 1.1f, _time = 0.4f };
}
