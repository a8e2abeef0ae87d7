namespace ChainPop.Engine.Devices;

/// <summary>
/// A wall clock that reads what it is set to, in a time zone of its choosing: headless runs, replays and tests
/// see the same moment every time, and a test moves it on by hand.
/// </summary>
public sealed class FixedClock(DateTimeOffset utcNow, TimeZoneInfo? localZone = null) : TimeProvider
{
    /// <summary>The moment headless runs and replays start from, unless told otherwise.</summary>
    public static readonly DateTimeOffset StandardMoment = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);

    public FixedClock()
        : this(StandardMoment)
    {
    }

    public DateTimeOffset UtcNow { get; set; } = utcNow.ToUniversalTime();

    public TimeZoneInfo LocalZone { get; set; } = localZone ?? TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => LocalZone;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
