/*
 * Checks how pending reminders are printed for the user. Print reads the reminders file in a data
 * folder, writes to one of the two writers it is given, and returns 0 for a list or an empty
 * result and 1 for a file it cannot parse. The first test fills the folder through the real
 * scheduler, and the damaged case writes the file by hand.
 */
using ChainPop.Desktop.Services;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Tests.Services;

public sealed class ReminderListingTests
{
    [Fact]
    public void Print_PendingReminders_ListsDueTimeTitleAndMessageSoonestFirst()
    {
        using var folder = new TempDataFolder();
        // The scheduler is disposed before the listing is made, so the listing depends on the disk
        // alone. The clock is two hours ahead of UTC: 09:30 there is the 07:30Z expected below.
        using (var scheduler = new FileReminderScheduler(folder.Path, new Log(), new ManualClock(new DateTimeOffset(2027, 1, 4, 9, 30, 0, TimeSpan.FromHours(2))), static _ => { }))
        {
            // The later reminder goes in first, so insertion order cannot pass for sorting. From 4
            // January, 144 hours lead to the 10th and 72 hours to the 7th.
            scheduler.Schedule(FileReminderSchedulerTests.Request(1, 144, " Later"));
            scheduler.Schedule(FileReminderSchedulerTests.Request(2, 72, " Sooner"));
        }

        using var output = new StringWriter();
        using var error = new StringWriter();

        var status = new ReminderListing(folder.Path).Print(output, error);

        Assert.Equal(0, status);
        Assert.Equal(
            ["2027-01-07 07:30:00Z\tChain Pop\t Sooner", "2027-01-10 07:30:00Z\tChain Pop\t Later"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void Print_NoRemindersFile_SaysNoneArePending()
    {
        using var folder = new TempDataFolder();
        using var output = new StringWriter();

        var status = new ReminderListing(folder.Path).Print(output, TextWriter.Null);

        Assert.Equal(0, status);
        Assert.Equal("No reminders are pending." + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void Print_DamagedFile_ReportsItAndFails()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(PendingRemindersFile.FileName), "not json");
        using var error = new StringWriter();

        var status = new ReminderListing(folder.Path).Print(TextWriter.Null, error);

        Assert.Equal(1, status);
        Assert.Contains("damaged", error.ToString(), StringComparison.Ordinal);
    }
}
