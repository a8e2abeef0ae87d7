/*
 * Checks how a UTC tick count is packed into a signed 64-bit number, written as decimal text and
 * turned back into local time, and how the running game uses that text. The packing tests call
 * StoredMoment alone with fixed zones; the later ones start a PopupGame and look at the settings
 * or ask DateController for elapsed times. Prepared settings have to be filled before the start,
 * because the start decides whether first moments are written.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>The packed form of the stored moments, the first start's moments, and how stored moments are read back.</summary>
public sealed class StoredMomentTests
{
    /// <summary>
    /// A fixed offset of two hours without daylight saving, so the results do not depend on the
    /// machine's zone.
    /// </summary>
    private static readonly TimeZoneInfo EastOfGreenwich = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    [Fact]
    public void Pack_StandardMoment_IsTheLocalMarkedTickCount()
    {
        var packed = StoredMoment.Pack(FixedClock.StandardMoment.UtcTicks);

        // 2026-12-24 09:00 UTC is 638,728,596,000,000,000 ticks; bit 63 set makes the number negative.
        Assert.Equal("-8584035040854775808", StoredMoment.Format(packed));
        Assert.Equal(FixedClock.StandardMoment.UtcTicks, StoredMoment.UtcTicksOf(packed));
    }

    /// <summary>
    /// Zero ticks at +2 gives a UTC count below zero, and the last row is the largest tick count a
    /// DateTime holds.
    /// </summary>
    [Theory]
    [InlineData(0L, 2)]
    [InlineData(638_728_596_000_000_000L, 2)]
    [InlineData(638_728_596_000_000_000L, 0)]
    [InlineData(3_155_378_975_999_999_999L, 0)]
    public void RoundTrip_LocalTime_ComesBackTheSame(long localTicks, int zoneHours)
    {
        var zone = zoneHours == 0 ? TimeZoneInfo.Utc : EastOfGreenwich;
        var local = new DateTime(localTicks);

        var packed = StoredMoment.Pack(localTicks - zone.BaseUtcOffset.Ticks);
        Assert.True(StoredMoment.TryParse(StoredMoment.Format(packed), out var read));
        Assert.True(StoredMoment.TryLocalTime(read, zone, out var back));

        Assert.True(packed < 0);
        Assert.Equal(local, back);
    }

    /// <summary>
    /// 00:30 less two hours is 1.5 hours before year one, or -54,000,000,000 ticks. The count has
    /// 62 bits, so it is kept as 2^62 minus that amount, and reading has to undo the wrap.
    /// </summary>
    [Fact]
    public void Pack_LocalTimeJustAfterYearOneEastOfGreenwich_WrapsItsNegativeCountAndReadsBack()
    {
        var local = new DateTime(1, 1, 1, 0, 30, 0);
        var utcTicks = local.Ticks - EastOfGreenwich.BaseUtcOffset.Ticks;

        var packed = StoredMoment.Pack(utcTicks);

        Assert.True(utcTicks < 0);
        Assert.Equal(utcTicks + (1L << 62), packed & ((1L << 62) - 1));
        Assert.Equal(utcTicks, StoredMoment.UtcTicksOf(packed));
        Assert.True(StoredMoment.TryLocalTime(packed, EastOfGreenwich, out var back));
        Assert.Equal(local, back);
    }

    /// <summary>
    /// A saved offline moment alone marks the game as started before: it is kept, and the missing
    /// daily gift moment is not filled in.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FirstStart_WritesBothMomentsOnce_ALaterStartWritesNeither(bool savedBefore)
    {
        var settings = SettingsStore.InMemory();
        if (savedBefore)
        {
            // This is 900,000,000,000 ticks, or 25 hours, before the text expected above for the
            // standard moment.
            settings.SetText(DateController.OfflineEarningsLastTimeKey, "-8584035940854775808");
        }

        using var game = PopupGame.Start(settings);

        var now = StoredMoment.Format(StoredMoment.Pack(game.Clock.UtcNow.UtcTicks));
        Assert.Equal(savedBefore ? "-8584035940854775808" : now, settings.GetText(DateController.OfflineEarningsLastTimeKey));
        Assert.Equal(!savedBefore, settings.HasKey(DateController.DailyGiftLastTimeKey));
        Assert.Equal(!savedBefore, game.LogLines(LogLevel.Info).Contains("------------------- Saving timings for the first time"));
    }

    [Fact]
    public void Elapsed_FollowsTheClock_BothWays()
    {
        using var game = PopupGame.Start();
        var dates = DateController.Instance!;

        game.Clock.Advance(TimeSpan.FromHours(3.7));
        Assert.Equal(TimeSpan.FromHours(3.7), dates.GetTimeSpanDifference_OfflineEarnings());
        Assert.Equal(game.Clock.GetLocalNow().DateTime, dates.currentDate_OfflineEarnings);

        // 3.7 hours forward and 5.7 back leave the clock 2 hours before the first start; the
        // difference comes back negative, not cut to zero.
        game.Clock.Advance(TimeSpan.FromHours(-5.7));
        Assert.Equal(TimeSpan.FromHours(-2), dates.GetTimeSpanDifference_DailyGift());
    }

    /// <summary>
    /// Text that does not parse, such as a number too large for 64 bits, is told apart in the log
    /// from -1, which parses but names no date.
    /// </summary>
    [Theory]
    [InlineData("abc", "is not a decimal integer")]
    [InlineData("12.5", "is not a decimal integer")]
    [InlineData("", "is not a decimal integer")]
    [InlineData(" -5", "is not a decimal integer")]
    [InlineData("99999999999999999999", "is not a decimal integer")]
    [InlineData("-1", "names no date")]
    public void Elapsed_UnreadableMoment_ReadsAsNow_IsReplacedByNow_AndIsLogged(string stored, string logged)
    {
        var settings = SettingsStore.InMemory();
        settings.SetText(DateController.OfflineEarningsLastTimeKey, stored);
        using var game = PopupGame.Start(settings);

        Assert.Equal(TimeSpan.Zero, DateController.Instance!.GetTimeSpanDifference_OfflineEarnings());
        Assert.Equal(StoredMoment.Format(StoredMoment.Pack(game.Clock.UtcNow.UtcTicks)), settings.GetText(DateController.OfflineEarningsLastTimeKey));

        Assert.Contains(game.LogLines(LogLevel.Error), line => line.StartsWith("\"OfflineEarningsLastTime\" holds", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
    }
}
