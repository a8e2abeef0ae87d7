/*
 * Checks that reminders kept in a file outlive the process that scheduled them. Each scheduler
 * opened on the same folder plays the part of a new process and reads what the last one left.
 * Changes are held in memory and written once, by an action handed to a next-frame callback or at
 * the latest by Dispose, so a scheduler must be disposed before another can see its changes.
 */
using ChainPop.Desktop.Services;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Platform;

namespace ChainPop.Desktop.Tests.Services;

public sealed class FileReminderSchedulerTests
{
    private static readonly DateTimeOffset FirstStart = new(2027, 1, 4, 9, 30, 0, TimeSpan.Zero);

    [Fact]
    public void TwoStarts_AnHourApartInTwoProcesses_LeaveOnlyTheSecondStartsReminders()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(FirstStart);
        StartLadder(folder, clock, "first");

        // An hour later, so reminders left over from the first start would show by their due times
        // as well as their texts.
        clock.Now = FirstStart.AddHours(1);
        StartLadder(folder, clock, "second");

        var pending = Open(folder, clock).Pending;
        Assert.Equal([" second 72", " second 144"], pending.Select(static reminder => reminder.Message));
        // Due times count from the moment of scheduling: 1 + 72 = 73 and 1 + 144 = 145 hours after
        // the first start.
        Assert.Equal([FirstStart.AddHours(73), FirstStart.AddHours(145)], pending.Select(static reminder => reminder.DueAt));
    }

    [Fact]
    public void CancelAll_WithNothingScheduledAfter_LeavesNothingPendingForTheNextProcess()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(FirstStart);
        StartLadder(folder, clock, "first");

        // Disposing at the end of the block is what writes the emptied list.
        using (var scheduler = Open(folder, clock))
        {
            scheduler.CancelAll();
        }

        Assert.Empty(Open(folder, clock).Pending);
    }

    [Fact]
    public void Schedule_ThenReopen_KeepsEveryFieldOfTheRequest()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(FirstStart);
        var request = Request(17, 72, " Come back!");
        using (var scheduler = Open(folder, clock))
        {
            scheduler.Schedule(request);
        }

        var kept = Assert.Single(Open(folder, clock).Pending);

        // The due time is fixed from the clock at scheduling, so the expected reminder is built
        // from the same request and time.
        Assert.Equal(PendingReminder.From(request, FirstStart), kept);
        // No temporary file may be left beside the real one after a write.
        Assert.False(File.Exists(folder.File(PendingRemindersFile.FileName + ".tmp")));
    }

    [Fact]
    public void Open_DamagedFile_KeepsItAsideLogsAndStartsEmpty()
    {
        using var folder = new TempDataFolder();
        // JSON cut off in the middle, as an incomplete write would leave it.
        File.WriteAllText(folder.File(PendingRemindersFile.FileName), "[{\"dueAt\": \"soon\"");
        var log = new Log();

        var scheduler = new FileReminderScheduler(folder.Path, log, new ManualClock(FirstStart), static _ => { });

        Assert.Empty(scheduler.Pending);
        // The damaged content is kept under another name, so starting empty does not destroy it.
        Assert.True(File.Exists(folder.File(PendingRemindersFile.FileName + ".damaged-1")));
        Assert.Contains(log.Recent(), static entry => entry.Level == LogLevel.Warning && entry.Text.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void AStartsChanges_AreHandedToTheDiskOnceAtTheNextFrame()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(FirstStart);
        // Holds the deferred writes so that the test decides when a frame comes.
        var nextFrame = new Queue<Action>();
        var scheduler = new FileReminderScheduler(folder.Path, new Log(), clock, nextFrame.Enqueue);

        scheduler.CancelAll();
        for (var hours = 1; hours <= 15; hours++)
        {
            scheduler.Schedule(Request(hours, hours, $" {hours}"));
        }

        // Sixteen changes, one CancelAll and fifteen Schedule calls, share a single queued write.
        // Until it runs the file does not exist, though Pending already shows all fifteen.
        Assert.Single(nextFrame);
        Assert.False(File.Exists(folder.File(PendingRemindersFile.FileName)));
        Assert.Equal(15, scheduler.Pending.Count);

        // Running the write clears the way for a new one, so the next change queues again.
        nextFrame.Dequeue()();
        scheduler.Schedule(Request(16, 16, " later frame"));
        Assert.Single(nextFrame);

        // The session ends before that frame: what is left is written all the same.
        scheduler.Dispose();
        // The second queued write never ran; the sixteenth reminder is there because Dispose wrote
        // it.
        Assert.Equal(16, Open(folder, clock).Pending.Count);
    }

    /// <summary>
    /// The callback drops the deferred write, so only Dispose saves anything for a scheduler opened
    /// here.
    /// </summary>
    private static FileReminderScheduler Open(TempDataFolder folder, ManualClock clock) => new(folder.Path, new Log(), clock, static _ => { });

    /// <summary>
    /// Acts out one start of the game: clear what earlier starts left, then schedule afresh.
    /// Disposal on return writes the result.
    /// </summary>
    private static void StartLadder(TempDataFolder folder, ManualClock clock, string text)
    {
        using var scheduler = Open(folder, clock);
        scheduler.CancelAll();
        scheduler.Schedule(Request(1, 72, $" {text} 72"));
        scheduler.Schedule(Request(2, 144, $" {text} 144"));
    }

    /// <summary>
    /// Only the identifier, delay and text vary; the other fields are fixed so that requests can be
    /// compared whole.
    /// </summary>
    internal static ReminderRequest Request(int identifier, int hours, string message) => new(
        identifier,
        TimeSpan.FromHours(hours),
        "Chain Pop",
        message,
        "Ticker",
        Sound: true,
        Vibration: true,
        Light: true,
        ReminderRequest.BellIcon,
        new Color(0f, 0.5f, 0f, 1f),
        "app_icon");
}
