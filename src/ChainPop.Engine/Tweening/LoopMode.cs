namespace ChainPop.Engine.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopMode
{
    /// <summary>Lands on the end value and finishes.</summary>
    None,

    /// <summary>Starts again from the start value, without end.</summary>
    Loop,

    /// <summary>Runs back to the start value and forth again, without end.</summary>
    PingPong,
}
