/*
 * Runs the program headless in this process until a component throws on purpose, then reads the
 * files left in the data folder. Reminders, the analytics event and the crash report must all be
 * stamped from FixedClock.StandardMoment. One run yields all three, because CrashAfterAnEvent logs
 * its event before it throws.
 */
using System.Text.Json;
using ChainPop.Desktop.Services;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Desktop.Tests.Services;

/// <summary>A scripted session's services all read the replay's fixed moment, never the machine's clock.</summary>
public sealed class ReplayClockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ScriptedRun_RemindersAnalyticsAndCrashReport_CarryTheFixedMoment()
    {
        // The component throws once its frame time passes 1, before the script's quit at 2. Should
        // the crash fail to happen, the quit still ends the run and the status check fails.
        var status = HeadlessRun.Run(folder, "at 2 quit\n", StartGameThatCrashes);

        Assert.Equal(FatalCrashGuard.CrashExitStatus, status);
        // HeadlessRun puts a random GUID in the folder's name, so it has to be found by its
        // prefix.
        var data = Assert.Single(Directory.GetDirectories(folder.Path, "data-*"));
        var moment = FixedClock.StandardMoment;

        var reminders = PendingRemindersFile.InDataFolder(data).Read();
        Assert.NotEmpty(reminders);
        Assert.Equal(moment + TimeSpan.FromHours(72), reminders.Min(static reminder => reminder.DueAt));

        var analyticsLine = Assert.Single(File.ReadAllLines(Path.Combine(data, LocalAnalytics.FileName)));
        using var analyticsEvent = JsonDocument.Parse(analyticsLine);
        Assert.Equal("2026-12-24T09:00:00Z", analyticsEvent.RootElement.GetProperty("time").GetString());

        var report = Assert.Single(Directory.GetFiles(Path.Combine(data, LocalCrashReporter.FolderName)));
        Assert.Equal("fatal-20261224T090000Z.json", Path.GetFileName(report));
    }

    private static void StartGameThatCrashes(World world)
    {
        ChainPopGame.Start(world);
        world.AddRoot(new Node(nameof(CrashAfterAnEvent))).AddComponent(new CrashAfterAnEvent());
    }

    /// <summary>Once analytics collects, logs one event; a second later, fails the frame.</summary>
    private sealed class CrashAfterAnEvent : Component
    {
        private float seconds;
        private bool logged;

        protected override void Update(float deltaSeconds)
        {
            seconds += deltaSeconds;
            // The controller may be null or not yet initialised in early frames, so this is tried
            // again each frame. The flag keeps it to one event, which the single-line check on the
            // analytics file needs.
            if (!logged && ChainPop.Services.FirebaseController.Instance is { IsFirebaseInitialized: true })
            {
                logged = true;
                World.Platform().Analytics.LogEvent("Replay_Check", []);
            }

            if (seconds > 1f)
            {
                throw new InvalidOperationException("A replayed crash");
            }
        }
    }
}
