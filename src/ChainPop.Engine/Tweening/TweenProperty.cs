namespace ChainPop.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    Position,
    Scale,

    /// <summary>A plain number handed to a callback.</summary>
    Value,
}
