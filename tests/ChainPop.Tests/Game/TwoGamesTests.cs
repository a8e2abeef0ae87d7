/*
 * Guards the static instance properties of the controllers against leaking between games on
 * different threads. Each thread starts a game at its own level, meets the other at a barrier,
 * reads the static instances and compares them with its own world's registry.
 */
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>Two games in one process, each on a thread of its own, never see each other's controllers.</summary>
public sealed class TwoGamesTests
{
    [Fact]
    public void TwoGames_OnTwoThreads_EachFindItsOwnControllers_AndPlayItsOwnLevel()
    {
        using var start = new Barrier(2);
        // Each thread writes only its own slot, level 1 in slot 0 and level 2 in slot 1, and the
        // slots are read after both joins, so no lock is needed.
        var results = new (int Level, bool OwnController, bool OwnManager, string Board)[2];

        var threads = new[] { 1, 2 }.Select(level => new Thread(() =>
        {
            var settings = SettingsStore.InMemory();
            new PreferenceHandler(settings).levelNumber = level;
            using var game = TestGame.Play(settings: settings);

            // Both games stand at their boards before either reads its controllers.
            start.SignalAndWait();
            game.Host.StepSeconds(1f);
            results[level - 1] = (
                UIController.instance!.LevelOnBoard,
                ReferenceEquals(UIController.instance, game.World.Registry.Get<UIController>()),
                ReferenceEquals(AdManager.instance, game.World.Registry.Get<AdManager>()),
                game.Text("level_txt"));
            // The second meeting keeps both games alive until both have taken their readings.
            start.SignalAndWait();
        })).ToList();
        threads.ForEach(static thread => thread.Start());
        threads.ForEach(static thread => thread.Join());

        Assert.Equal([1, 2], results.Select(static result => result.Level));
        Assert.All(results, static result => Assert.True(result.OwnController && result.OwnManager));
        Assert.NotEqual(results[0].Board, results[1].Board);
    }
}
