using System.Globalization;
using ChainPop.Engine.Core;

namespace ChainPop.Rewards;

/// <summary>
/// Keeps the moments the daily gift and the offline earnings were last offered and the menu promotion last
/// showed, in the settings store as stored moments (<see cref="StoredMoment"/>), and tells how long ago they were.
/// It reads the wall clock only through the device's clock, and only when asked.
/// <list type="bullet">
/// <item>Started: on the first start (no "OfflineEarningsLastTime" yet) writes both moments, offline first.</item>
/// <item>A missing moment, or one that is not a decimal integer or names no moment, reads as now (zero elapsed
/// time) and is replaced by now, so that its gift comes due again instead of staying off for good; the
/// unreadable one is logged.</item>
/// <item>The promotion's moment is missing until it first shows: that reads as never.</item>
/// </list>
/// </summary>
public sealed partial class DateController : Component
{
    public const string OfflineEarningsLastTimeKey = "OfflineEarningsLastTime";
    public const string DailyGiftLastTimeKey = "DailyGiftLastTime";

    /// <summary>When the menu promotion last showed; absent until it first does.</summary>
    public const string MenuAdLastTimeKey = "MenuAdLastTime";

    private const string MomentFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The local time taken by the latest elapsed-time query of each kind.</summary>
    public DateTime currentDate_OfflineEarnings;

    public DateTime currentDate_DailyGift;

    private TimeProvider Clock => World.Device.Clock;

    protected override void Start()
    {
        if (!World.Settings.HasKey(OfflineEarningsLastTimeKey))
        {
            World.Log.Info("------------------- Saving timings for the first time");
            SetOfflineEarningLastTime();
            SetDailyGiftLastTime();
        }
        else
        {
            World.Log.Info("---------------- Timings already saved");
        }
    }


    public void SetOfflineEarningLastTime() => WriteNow(OfflineEarningsLastTimeKey);

    public void SetDailyGiftLastTime() => WriteNow(DailyGiftLastTimeKey);

    public void SetMenuAdLastTime() => WriteNow(MenuAdLastTimeKey);

    /// <summary>Time since the menu promotion last showed; null when it never has.</summary>
    public TimeSpan? GetTimeSpanDifference_MenuAd() =>
        World.Settings.HasKey(MenuAdLastTimeKey) ? Since(MenuAdLastTimeKey, Clock.GetLocalNow()) : null;

    public TimeSpan GetTimeSpanDifference_OfflineEarnings()
    {
        var now = Clock.GetLocalNow();
        currentDate_OfflineEarnings = now.DateTime;
        return Since(OfflineEarningsLastTimeKey, now);
    }

    public TimeSpan GetTimeSpanDifference_DailyGift()
    {
        var now = Clock.GetLocalNow();
        currentDate_DailyGift = now.DateTime;
        return Since(DailyGiftLastTimeKey, now);
    }

    // Packed from the clock's universal time, so that the hour repeated when summer time ends is not ambiguous.
    private void WriteNow(string key) => World.Settings.SetText(key, StoredMoment.Format(StoredMoment.Pack(Clock.GetUtcNow().UtcTicks)));

    /// <summary>
    /// The time from the stored moment to <paramref name="now"/>; negative when the clock was set back. Measured
    /// between universal times, so a change to or from summer time in between adds or takes away no hour.
    /// </summary>
    private TimeSpan Since(string key, DateTimeOffset now)
    {
        var log = World.Log;
        var nowPacked = StoredMoment.Pack(now.UtcTicks);
        var packed = ReadPacked(key, nowPacked);
        if (!StoredMoment.TryLocalTime(packed, Clock.LocalTimeZone, out var storedLocal))
        {
            log.Error($"\"{key}\" holds {StoredMoment.Format(packed)}, which names no date; it is replaced by now.");
            packed = Replace(key, nowPacked);
            storedLocal = now.DateTime;
        }

        var difference = TimeSpan.FromTicks(now.UtcTicks - StoredMoment.UtcTicksOf(packed));
        log.Info($"{key} stored={Readable(storedLocal)} current={Readable(now.DateTime)}");
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{key} difference={difference} TotalSeconds={difference.TotalSeconds} TotalMinutes={difference.TotalMinutes} TotalHours={difference.TotalHours}"));
        return difference;
    }

    private long ReadPacked(string key, long nowPacked)
    {
        if (!World.Settings.HasKey(key))
        {
            World.Log.Info($"\"{key}\" is missing; now is stored.");
            return Replace(key, nowPacked);
        }

        var text = World.Settings.GetText(key);
        if (StoredMoment.TryParse(text, out var packed))
        {
            return packed;
        }

        World.Log.Error($"\"{key}\" holds \"{Shortened(text)}\", which is not a decimal integer; it is replaced by now.");
        return Replace(key, nowPacked);
    }

    private long Replace(string key, long nowPacked)
    {
        World.Settings.SetText(key, StoredMoment.Format(nowPacked));
        return nowPacked;
    }

    private static string Readable(DateTime local) => local.ToString(MomentFormat, CultureInfo.InvariantCulture);

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
