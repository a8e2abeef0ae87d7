namespace ChainPop.Engine.Tweening;

/// <summary>
/// One started tween: whether it is over, and what runs when it lands. Tweens are pooled, so a handle stays
/// valid (and over) after its tween has been reused.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>Landed, stopped or dropped with its node.</summary>
    public bool IsDone => tween is null || tween.Generation != generation || tween.IsFinished;

    /// <summary>
    /// Runs <paramref name="next"/> once, in the tween step in which the tween lands on its end value (never for a
    /// stopped, dropped or looping tween); start the next tween there to run them in sequence.
    /// </summary>
    public TweenHandle OnComplete(Action next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (IsDone)
        {
            throw new InvalidOperationException("The tween is over: it can no longer complete.");
        }

        tween!.Completed += next;
        return this;
    }
}
