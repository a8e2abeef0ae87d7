/*
 * Adds a NotificationHandler to a ServiceWorld and checks the reminders left pending in an
 * in-memory scheduler. The handler has done its scheduling by the time AddController returns, so
 * settings, texts and delays must be set beforehand. Reminders form a ladder: index i pairs text i
 * with delay i, which is 72 * (i + 1) hours here.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Platform;
using ChainPop.Services;
using ChainPop.Texts;

namespace ChainPop.Tests.Services;

public sealed class NotificationHandlerTests
{
    private static readonly string[] ThreeTexts = ["first", "second", "third"];

    [Fact]
    public void Start_Twice_LeavesOnlyTheSecondStartsReminders()
    {
        // Both worlds share this scheduler, so the first start's reminders are still pending when
        // the second handler starts.
        var scheduler = new InMemoryReminderScheduler();
        int[] firstIdentifiers;
        using (var first = new ServiceWorld(reminders: scheduler, seed: 1))
        {
            first.AddController(new NotificationHandler { Allnotificaiontexts = ThreeTexts });
            // Copied into an array now, because the second start cancels these requests. The two
            // seeds differ so that the identifiers drawn can be told apart.
            firstIdentifiers = [.. scheduler.Pending.Select(static request => request.Identifier)];
        }

        using var second = new ServiceWorld(reminders: scheduler, seed: 2);
        second.AddController(new NotificationHandler { Allnotificaiontexts = ThreeTexts });

        Assert.Equal(2, scheduler.CancelAllCount);
        Assert.Equal([72d, 144d, 216d], scheduler.Pending.Select(static request => request.Delay.TotalHours));
        Assert.DoesNotContain(scheduler.Pending, request => firstIdentifiers.Contains(request.Identifier));
    }

    /// <summary>
    /// With Stopnotification 0 the ladder climbs from the stored index and ends at the shorter of
    /// texts and delays: stored 1 with 3 texts gives 1 and 2. Stopnotification 1 restarts it at 0
    /// and stores 0, while 2 keeps the stored index. Stored -1 gives only 0 and 1, which fits three
    /// passes at -1, 0 and 1 with the first scheduling nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int[], int> Ladders => new()
    {
        // stored index, Stopnotification, texts, delays, expected ladder indexes, stored index afterwards
        { 0, 0, 3, 14, [0, 1, 2], 0 },
        { 1, 0, 3, 14, [1, 2], 1 },
        { 5, 0, 3, 14, [], 5 },
        { 1, 0, 14, 14, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], 1 },
        { 0, 0, 16, 14, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], 0 },
        { 0, 0, 3, 2, [0, 1], 0 },
        { 2, 1, 3, 14, [0, 1, 2], 0 },
        { 2, 2, 3, 14, [2], 2 },
        { -1, 0, 3, 14, [0, 1], -1 },
        { 0, 0, 0, 14, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void Start_LadderIndexPerPass_SchedulesOnlyIndexesBelowTextsAndDelays(
        int storedIndex, int stop, int textCount, int delayCount, int[] expectedIndexes, int storedAfter)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("Notificationtimerindex", storedIndex);
        settings.SetInt("Stopnotification", stop);
        var scheduler = new InMemoryReminderScheduler();
        using var world = new ServiceWorld(settings, scheduler);
        var texts = Enumerable.Range(0, textCount).Select(static i => $"text {i}").ToArray();
        // A delay count of 2 gives 72 and 144 hours, which cuts three texts down to two reminders.
        var delays = Enumerable.Range(1, delayCount).Select(static k => 72 * k).ToArray();

        world.AddController(new NotificationHandler { Allnotificaiontexts = texts, AllTimervalueinhrs = delays });

        Assert.Equal(1, scheduler.CancelAllCount);
        // Each text carries its own index, so the messages reveal which ladder steps ran and in
        // what order.
        Assert.Equal(expectedIndexes.Select(i => $"text {i}"), scheduler.Pending.Select(static request => request.Message));
        Assert.Equal(expectedIndexes.Select(i => TimeSpan.FromHours(72 * (i + 1))), scheduler.Pending.Select(static request => request.Delay));
        Assert.Equal(storedAfter, settings.GetInt("Notificationtimerindex"));
    }

    [Fact]
    public void Start_AfterTheLastPass_WorkingFieldsHoldTheLastScheduledReminder()
    {
        using var world = new ServiceWorld();
        var handler = world.AddController(new NotificationHandler { Allnotificaiontexts = ThreeTexts });

        Assert.Same(handler, NotificationHandler.Instance);
        // The last pass is index 2, hence 3 * 72 = 216 hours and the third text.
        Assert.Equal((216, "third", 2), (handler.Timervalueinhrs, handler.content, handler.Notificationindexvalue));
    }

    [Fact]
    public void SetNotifications_BuildsTheWholeRequest_MessageLedByOneSpace()
    {
        var scheduler = new InMemoryReminderScheduler();
        using var world = new ServiceWorld(reminders: scheduler);
        world.AddController(new NotificationHandler { Allnotificaiontexts = ["Come back and pop!"] });

        var request = Assert.Single(scheduler.Pending);
        // The range includes both ends, so int.MaxValue itself is refused.
        Assert.InRange(request.Identifier, 0, int.MaxValue - 1);
        // The identifier is drawn at random, so it is taken from the request itself; the other
        // values are spelled out and compared as a whole.
        var expected = new ReminderRequest(
            request.Identifier,
            TimeSpan.FromHours(72),
            "Chain Pop",
            "Come back and pop!",
            "Ticker",
            Sound: true,
            Vibration: true,
            Light: true,
            ReminderRequest.BellIcon,
            new Color(0f, 0.5f, 0f, 1f),
            "app_icon");
        Assert.Equal(expected, request);
    }

    [Fact]
    public void Start_EveryReminder_DrawsItsOwnIdentifier()
    {
        var scheduler = new InMemoryReminderScheduler();
        using var world = new ServiceWorld(reminders: scheduler);
        world.AddController(new NotificationHandler { Allnotificaiontexts = ReminderTexts.All(GameTexts.Of(world.World)) });

        // Counting distinct identifiers makes a repeated draw fail, since two reminders sharing
        // one would leave 13.
        Assert.Equal(14, scheduler.Pending.Select(static request => request.Identifier).Distinct().Count());
        Assert.All(scheduler.Pending, static request => Assert.Equal(request.Message.Trim(), request.Message));
    }

    [Fact]
    public void Destroy_RegisteredHandler_ClearsInstance()
    {
        // Held without using, because the test disposes the world itself and then looks at the
        // static Instance, which outlives it.
        var world = new ServiceWorld();
        world.AddController(new NotificationHandler());

        world.Dispose();

        Assert.Null(NotificationHandler.Instance);
    }
}
