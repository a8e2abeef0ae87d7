namespace ChainPop.Engine.Timing;

/// <summary>Identifies one delayed call or timed sequence so that it can be cancelled.</summary>
public readonly record struct ScheduleHandle(long Id)
{
    public static readonly ScheduleHandle None = new(0);
}
