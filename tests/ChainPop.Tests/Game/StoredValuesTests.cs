/*
 * Starts the game on a settings store filled beforehand and checks what it makes of the values.
 * Levels and coins outside their range are written straight under their keys and then read back
 * through the menu, the map and the preferences. The last test shares one store between the
 * shipped progress and a game running a document of its own, then compares the shipped values with
 * those set at the start.
 */
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Tests.Services;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>Values read back from the store are kept in range, and a document being tried keeps its progress apart.</summary>
public sealed class StoredValuesTests
{
    /// <summary>
    /// The levels run from 1 to 29, so 30 is the first number too high and 0 the first too low;
    /// both open level 1 only. A stored 7 leaves level 7 unlocked and level 8 locked.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(30, 1)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 7)]
    public void Map_WithNoFurthestLevelStored_OpensUpToTheStoredLevelOnlyWhenItIsOne(int stored, int open)
    {
        var settings = new SettingsStore();
        settings.SetInt("levelNumber", stored);
        using var game = TestGame.Start(settings);

        game.Tap("OpenLevelMap");

        Assert.Equal(open, game.Preferences.FurthestLevel(UIController.LevelCount));
        Assert.False(game.IsShown($"Level{open}Lock"));
        Assert.True(game.IsShown($"Level{open + 1}Lock"));
    }

    [Fact]
    public void NegativeStoredCoins_AreRepairedToZero_WithAWarning()
    {
        var settings = new SettingsStore();
        settings.SetInt("Coins", -5);
        using var game = TestGame.Start(settings);

        Assert.Equal("0", game.Text("MenuCoinsCoins"));
        // The fallback of -1 tells a stored zero from a missing key, so this proves the repair was
        // written back and not only displayed.
        Assert.Equal(0, settings.GetInt("Coins", -1));
        Assert.Contains(game.LogLines(LogLevel.Warning), static line => line.Contains("coin balance -5", StringComparison.Ordinal));
    }

    [Fact]
    public void ADocumentBeingTried_NeverChangesTheShippedProgressStarsOrMap_AndShowsNoneOfTheirStars()
    {
        var settings = new SettingsStore();
        var shipped = new PreferenceHandler(settings);
        shipped.levelNumber = 2;
        shipped.Reached(5, UIController.LevelCount);
        shipped.SetBestStars(1, 3);
        shipped.ScoreValue = 40;
        using var world = new ServiceWorld(settings);
        // Each trial level is a single bubble that one tap clears, so winning takes one touch.
        new HostedChainPop().Start(world.World, new HostedStart(LevelDocument: TestLevels.Doc(TestLevels.Level(1, 1, "1"), TestLevels.Level(2, 1, "1"), TestLevels.Level(3, 1, "1"))));
        world.Host.StepUntil(() => world.World.FindShown("StartBtn") is not null, 20f);
        world.Host.StepSeconds(TapGuard.DefaultSeconds);

        // The trial starts on the stored level, wins it and moves on, then looks at its map.
        world.Host.TapNode("StartBtn");
        world.Host.TapNode("Bubble_0_0");
        world.Host.StepUntil(() => world.World.FindShown("Open_NextLvL") is not null, 10f);
        world.Host.StepSeconds(1f);
        world.Host.TapNode("Open_NextLvL");
        world.Host.TapNode("PauseBtn");
        world.Host.TapNode("PauseHomeBtn");
        world.Host.TapNode("OpenLevelMap");

        // The trial began on the stored level 2 and won it, so its own progress is now 3 while the
        // shipped level must still be 2.
        Assert.Equal(3, PreferenceHandler.For(world.World).levelNumber);
        var map = world.World.Find("Canvas")!.GetComponentInChildren<LevelMap>()!;
        // Level 1 has three stars in the shipped progress, so a star in any other tint would mean
        // they had leaked into the trial's map.
        Assert.All(world.World.FindShown("Level1Stars")!.Children, star => Assert.Equal(map.MissedTint, star.GetComponent<Image>()!.Tint));
        Assert.Equal((2, 5, 3, 40), (shipped.levelNumber, shipped.FurthestLevel(UIController.LevelCount), shipped.BestStars(1), shipped.ScoreValue));
    }
}
