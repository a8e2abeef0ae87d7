/*
 * Checks the star targets, which tell how many touches each star allows, and the card that
 * explains the first blue bubble. Play starts level 4 from a given document and registers pars
 * only when a test passes some, since the targets depend on them. The tests then tap cells and
 * read the labels, the number of stars still in reach and which objects are shown. Some wait
 * between steps because a lost star is animated unless motion is reduced.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Presentation;
using ChainPop.Scenes.Pages;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>The star targets under the board, and the card of the first blue bubble.</summary>
public sealed class GoalOnTheBoardTests
{
    // Two yellow bubbles apart and eight touches: each pops at its third tap, so six touches win; the par is 4.
    private static readonly string TwoYellows = TestLevels.Doc(TestLevels.Level(4, 8, "3,0,3"));
    /// <summary>
    /// The key is the level and the value its par; both happen to be 4.
    /// </summary>
    private const string ParOf4 = """{"pars": {"4": 4}}""";

    [Fact]
    public void StarTargets_ShowWhatEachStarCostsBeforeTheFirstTap_AndAStarDropsWhenItCanNoLongerBeHad()
    {
        using var game = Play(TwoYellows, ParOf4);

        Assert.True(game.IsShown(StarTargetsBar.Name));
        // From one star to three: all 8 touches of the level, then 5, then the par of 4.
        Assert.Equal(["in 8", "in 5", "in 4"], Labels(game));
        Assert.Equal(3, Targets(game).StarsInReach);

        // Three taps go to the left bubble and the fourth to the right one. Four touches used
        // still match the third star's limit, so it stays; the fifth tap passes it.
        for (var tap = 1; tap <= 4; tap++)
        {
            game.TapCell(tap <= 3 ? 0 : 2, 0);
            game.Host.StepSeconds(0.3f);
        }

        Assert.Equal(3, Targets(game).StarsInReach);
        game.TapCell(2, 0);
        Assert.Equal(2, Targets(game).StarsInReach);

        // The third star falls out of its slot and fades, then is gone; the other two stay.
        var star = game.Shown("StarTarget3");
        var home = star.LocalPosition.Y;
        // Stops in the middle of the fall, when the star is already lower and paler but not yet
        // removed. The next half second completes it.
        game.Host.StepSeconds(0.35f);
        Assert.True(star.LocalPosition.Y < home);
        Assert.True(star.Graphic!.Tint.A < 1f);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.IsShown("StarTarget3"));
        Assert.True(game.IsShown("StarTarget2") && game.IsShown("StarTarget1"));
    }

    /// <summary>
    /// The checks follow the taps with no time stepped in between, so an animated star would still
    /// be there. With par 1 the third star goes by the second tap and the second star by the third.
    /// A blue bubble takes four taps, so the board is not won meanwhile.
    /// </summary>
    [Fact]
    public void StarTargets_WithReducedMotion_TheStarGoesAtOnce()
    {
        var settings = new SettingsStore();
        new MotionPreference(settings).ReduceMotion = true;
        using var game = Play(TestLevels.Doc(TestLevels.Level(4, 8, "4,0,4")), """{"pars": {"4": 1}}""", settings);

        game.TapCell(0, 0);
        game.TapCell(0, 0);
        Assert.False(game.IsShown("StarTarget3"));
        Assert.True(game.IsShown("StarTarget2"));
        game.TapCell(0, 0);

        Assert.False(game.IsShown("StarTarget3"));
        Assert.False(game.IsShown("StarTarget2"));
        Assert.True(game.IsShown("StarTarget1"));
    }

    [Fact]
    public void StarTargets_ForALevelDocumentWithoutPars_AreNotShown()
    {
        using var game = Play(TwoYellows, pars: null);

        Assert.False(game.IsShown(StarTargetsBar.Name));
    }

    [Fact]
    public void FirstBoardWithABlueBubble_SaysItTakesFourTaps_Once_WithTheHandOnIt()
    {
        var settings = new SettingsStore();
        // The red bubble in column 0 is there to show that the hand picks the blue one, in column
        // 2.
        using var game = Play(TestLevels.Doc(TestLevels.Level(4, 8, "1,0,4")), pars: null, settings);
        game.Host.Step(2);

        Assert.True(game.IsShown("BlueHint"));
        Assert.Equal("Bubble_2_0", game.World.Find("TutorialHandHolder")!.GetComponent<ChainPop.Game.Hints.TutorialHand>()!.Target!.Parent!.Name);
        game.TapCell(2, 0);
        Assert.False(game.IsShown("BlueHint"));

        // A retry builds the same board with its blue bubble again, so only the stored mark can
        // keep the card away.
        game.Controller.Retry_Lvl();
        game.Host.Step(2);
        Assert.False(game.IsShown("BlueHint"));
        Assert.Equal(1, settings.GetInt(TutorialHints.BlueExplainedKey));
    }

    /// <summary>
    /// A null pars registers nothing, which is how a test gets a level document without pars. The
    /// level and pars must be in place before the start, as the board is built then.
    /// </summary>
    private static TestGame Play(string levels, string? pars, SettingsStore? settings = null)
    {
        var store = settings ?? new SettingsStore();
        new PreferenceHandler(store).levelNumber = 4;
        var game = TestGame.Play(levels, store, beforeStart: world =>
        {
            if (pars is not null)
            {
                world.Texts.Register(PlayedLevelPars.Resource, () => pars);
            }
        });
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Works only when the bar exists in the world; it need not be shown.
    /// </summary>
    private static StarTargets Targets(TestGame game) => game.World.Find(StarTargetsBar.Name)!.GetComponent<StarTargets>()!;

    /// <summary>
    /// Ordered from the one-star label to the three-star label.
    /// </summary>
    private static string[] Labels(TestGame game) => [.. Enumerable.Range(1, 3).Select(i => game.Text($"StarTouches{i}"))];
}
