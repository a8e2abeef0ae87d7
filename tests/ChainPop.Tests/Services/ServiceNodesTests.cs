/*
 * Starts the whole game headless, loads scene 0 again and steps one frame, then checks that the
 * reminders and both service controllers outlast the scene change.
 */
using ChainPop.Engine.Devices;
using ChainPop.Platform;
using ChainPop.Services;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Services;

public sealed class ServiceNodesTests
{
    [Fact]
    public void GameStart_SchedulesTheWholeLadderOnAServicesNodeKeptAcrossScenes()
    {
        using var game = TestGame.Start();
        var reminders = (InMemoryReminderScheduler)game.World.Platform().Reminders;

        game.World.Scenes.Load(0);
        game.Host.Step();

        // Fourteen delays in rising order, from 72 up to 72 * 14 = 1008 hours.
        Assert.Equal(Enumerable.Range(1, 14).Select(static k => TimeSpan.FromHours(72 * k)), reminders.Pending.Select(static request => request.Delay));
        Assert.False(NotificationHandler.Instance!.IsDestroyed);
        Assert.False(FirebaseController.Instance!.IsDestroyed);
        Assert.True(((RecordingAnalytics)game.World.Platform().Analytics).DependencyCheckPending);
    }
}
