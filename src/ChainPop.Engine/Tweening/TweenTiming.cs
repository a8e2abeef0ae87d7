namespace ChainPop.Engine.Tweening;

/// <summary>How a tween runs over game time: its duration and delay in seconds, its curve and its loop mode.</summary>
internal readonly record struct TweenTiming(float Seconds, float DelaySeconds, Ease Ease, LoopMode Loop);
