/*
 * Checks how LocalAnalytics reports whether it can run and what it writes to its events file. Each
 * test makes its own temporary folder and a stopped clock, so runs share no files and the written
 * times are known. The dependency tests turn the callback into a task they can await; the event
 * tests read the file at EventsPath directly after LogEvent returns, so the write must be finished
 * by then.
 */
using System.Text.Json;
using ChainPop.Desktop.Services;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Platform;

namespace ChainPop.Desktop.Tests.Services;

public sealed class LocalAnalyticsTests
{
    /// <summary>
    /// Zero offset and whole seconds, so the time expected in the file is exactly
    /// 2027-01-04T09:30:00Z.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 4, 9, 30, 0, TimeSpan.Zero);

    [Fact]
    public async Task CheckAndFixDependencies_WritableFolder_CompletesAvailableOnAnotherThread()
    {
        using var folder = new TempDataFolder();
        var analytics = new LocalAnalytics(folder.Path, new ManualClock(Now), new Log());
        // Without this option SetResult could run the rest of the test inline on the callback's
        // thread, and the two thread ids compared below would then be equal.
        var completion = new TaskCompletionSource<(DependencyStatus Status, int Thread)>(TaskCreationOptions.RunContinuationsAsynchronously);

        analytics.CheckAndFixDependencies(status => completion.SetResult((status, Environment.CurrentManagedThreadId)));
        var (result, thread) = await completion.Task;

        Assert.Equal(DependencyStatus.Available, result);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public async Task CheckAndFixDependencies_DataFolderIsAFile_CompletesUnavailable()
    {
        using var folder = new TempDataFolder();
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, string.Empty);
        // The path runs through an ordinary file, so no directory can be created there.
        var analytics = new LocalAnalytics(Path.Combine(blocked, "data"), new ManualClock(Now), new Log());
        var completion = new TaskCompletionSource<DependencyStatus>();

        analytics.CheckAndFixDependencies(completion.SetResult);

        Assert.Equal(DependencyStatus.Unavailable, await completion.Task);
    }

    [Fact]
    public void LogEvent_WhileCollecting_AppendsOneJsonLinePerEvent()
    {
        using var folder = new TempDataFolder();
        var analytics = new LocalAnalytics(folder.Path, new ManualClock(Now), new Log());
        analytics.SetCollectionEnabled(true);

        analytics.LogEvent("Level_Start", [new AnalyticsParameter("level", "3")]);
        // The quote and the line break must be escaped: a raw line break would split this event
        // over two lines, giving three instead of two.
        analytics.LogEvent("Quote\"d\nname", [new AnalyticsParameter(string.Empty, string.Empty)]);

        var lines = File.ReadAllLines(analytics.EventsPath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2027-01-04T09:30:00Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Level_Start", first.RootElement.GetProperty("name").GetString());
        var parameter = Assert.Single(first.RootElement.GetProperty("parameters").EnumerateArray());
        Assert.Equal(("level", "3"), (parameter.GetProperty("name").GetString(), parameter.GetProperty("value").GetString()));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Quote\"d\nname", second.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void LogEvent_CollectionOff_KeepsNothing()
    {
        using var folder = new TempDataFolder();
        var analytics = new LocalAnalytics(folder.Path, new ManualClock(Now), new Log());

        // Covers collection before it is ever set; the later call covers it switched on and off
        // again. Switching alone must not create the file either.
        analytics.LogEvent("Level_Start", []);
        analytics.SetCollectionEnabled(true);
        analytics.SetCollectionEnabled(false);
        analytics.LogEvent("Level_Start", []);

        Assert.False(File.Exists(analytics.EventsPath));
    }
}
