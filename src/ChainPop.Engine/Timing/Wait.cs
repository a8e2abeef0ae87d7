namespace ChainPop.Engine.Timing;

/// <summary>What a timed sequence waits for before it goes on.</summary>
public readonly record struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        DelaySeconds = seconds;
        IsNextFrame = nextFrame;
    }

    public float DelaySeconds { get; }
    public bool IsNextFrame { get; }

    public static Wait NextFrame => new(0f, true);

    public static Wait Seconds(float seconds) => new(seconds, false);
}
