namespace ChainPop.Engine.Tweening;

/// <summary>The easing curves of a tween; <see cref="Easing.Evaluate"/> gives their shapes.</summary>
public enum Ease
{
    Linear,
    Spring,
    EaseOutBack,
    EaseOutExpo,
}
