/*
 * Plays small levels in a test game, advancing time by stepping the host, and checks what the
 * pause freezes and what ends it. The Play helper attaches the fake reports before the world
 * starts, so the last entry names the screen reported most recently. A pause comes from the
 * button, the key, a lost pad or lost focus. The key gives way to a result panel and to the exit
 * confirmation, while the back key works over a pause.
 */
using ChainPop.Engine.Input;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>The pause holds the board (balls in flight, a result on its way) until play resumes, and leads to retry and home.</summary>
public sealed class PauseFlowTests
{
    // A red bubble whose balls fly along the row to a blue one three places away.
    private static readonly string RedToBlue = TestLevels.Only(2, "1,0,0,4");

    // One red bubble: its pop wins the level.
    private static readonly string OnePop = TestLevels.Only(1, "1");

    /// <summary>
    /// Set by Play, so it is null until a game has been started; a second game in the same test
    /// replaces it.
    /// </summary>
    private FakeFlowReports reports = null!;

    [Fact]
    public void Pause_HoldsABallInFlight_UntilResumed()
    {
        using var game = Play(RedToBlue);
        game.TapCell(0, 0);
        // Three frames put the balls in flight but leave the blue bubble unstruck, the moment the
        // pause has to catch.
        game.Host.Step(3);
        // The red sends balls in several directions; the one facing right is on its way to the
        // blue.
        var ball = game.FlyingBalls().First(static ball => ball.Right.X > 0.5f);

        game.Tap("PauseBtn");
        var held = ball.WorldPosition;
        game.Host.StepSeconds(3f);

        Assert.True(game.IsShown("Pause_pg"));
        Assert.Equal(held, ball.WorldPosition);
        Assert.Equal(BubbleKind.Blue.Tint, Tint(game, 3));
        Assert.Equal("Pause", reports.Reports[^1]);

        game.Tap("ResumeBtn");
        game.StepUntilSettled();

        Assert.False(game.IsShown("Pause_pg"));
        // The strike held back by the pause lands now and takes the bubble one step on, from blue
        // (4) to yellow (3).
        Assert.Equal(BubbleKind.Yellow.Tint, Tint(game, 3));
        Assert.Equal("InGame", reports.Reports[^1]);
    }

    [Fact]
    public void PauseKey_HoldsTheResultOnItsWay_AndResumesItWithTheTimeLeft()
    {
        using var game = Play(OnePop);
        game.TapCell(0, 0);
        game.Host.StepSeconds(0.5f);

        game.Host.PressKey(Key.Pause);
        game.Host.StepSeconds(5f);

        Assert.False(game.IsShown("levelComplete"));
        game.Host.PressKey(Key.Pause);
        Assert.False(game.IsShown("Pause_pg"));
        // Only unpaused time counts: 0.5 + 0.3 = 0.8 seconds of play show no result, 0.4 more make
        // 1.2 and do. Had the whole wait begun anew on resuming, it would still be running after
        // these 0.7 seconds.
        game.Host.StepSeconds(0.3f);
        Assert.False(game.IsShown("levelComplete"));
        game.Host.StepSeconds(0.4f);
        Assert.True(game.IsShown("levelComplete"));

        // Over a result the key does nothing: the panel's buttons are the way on.
        game.Host.PressKey(Key.Pause);
        Assert.False(game.IsShown("Pause_pg"));
    }

    [Fact]
    public void APadLostInPlay_PausesIt_AndALossWhilePausedOrOverAResultChangesNothing()
    {
        using var game = Play(RedToBlue);
        game.Host.World.Input.PadDisconnected();
        // The loss is only signalled above; the game acts on it in the next step.
        game.Host.Step();
        Assert.True(game.IsShown("Pause_pg"));

        // Unlike the pause key, a second loss must not toggle the pause off.
        game.Host.World.Input.PadDisconnected();
        game.Host.Step();
        Assert.True(game.IsShown("Pause_pg"));

        using var won = Play(OnePop);
        won.TapCell(0, 0);
        won.StepUntilShown("levelComplete");
        won.Host.World.Input.PadDisconnected();
        won.Host.Step();
        Assert.True(won.IsShown("levelComplete"));
        Assert.False(won.IsShown("Pause_pg"));
    }

    [Fact]
    public void TheWindowLeftInPlay_PausesIt_AndComingBackResumesNothing()
    {
        using var game = Play(RedToBlue);
        game.Host.World.Input.FocusLost();
        game.Host.Step();
        Assert.True(game.IsShown("Pause_pg"));

        // Time alone does not end the pause; it takes the Resume button.
        game.Host.StepSeconds(2f);
        Assert.True(game.IsShown("Pause_pg"));

        game.Tap("ResumeBtn");
        game.Host.Step();
        Assert.False(game.IsShown("Pause_pg"));
    }

    [Fact]
    public void Pause_RetryAndHome_LeaveTheBoardRunning()
    {
        using var game = Play(RedToBlue);
        game.TapCell(0, 0);
        game.Tap("PauseBtn");

        game.Tap("PauseRetryBtn");

        Assert.False(game.IsShown("Pause_pg"));
        // Back to the level's full two touches, although one was spent before the pause.
        Assert.Equal(2, game.Manager.TouchCount);
        Assert.Equal("InGame", reports.Reports[^1]);
        game.TapCell(0, 0);
        game.StepUntilSettled();
        // The blue is struck again, which proves that the retried board is not still frozen.
        Assert.Equal(BubbleKind.Yellow.Tint, Tint(game, 3));

        game.Tap("PauseBtn");
        game.Tap("PauseHomeBtn");

        Assert.True(game.IsShown("Menu_pg"));
        // The board's page is hidden by now, so it is looked up beside the menu page. Were it
        // still paused, the next level played on it would stand still.
        Assert.False(game.Shown("Menu_pg").Parent!.Find("InGame_pg")!.PausedInHierarchy);
        Assert.Equal("Menu", reports.Reports[^1]);
    }

    [Fact]
    public void Pause_SoundSwitch_FlipsTheStoredSetting()
    {
        var settings = new SettingsStore();
        using var game = Play(RedToBlue, settings);
        game.Tap("PauseBtn");

        game.Tap("PauseSoundBtn");

        // A fresh handler over the same store reads what the game wrote, not a value the game
        // merely keeps in memory.
        Assert.Equal(0, new PreferenceHandler(settings).SoundStatus);
        Assert.Equal("Sound Off", game.Text("PauseSoundText"));
        Assert.Equal(0f, game.Sound.Audio.Volume);
    }

    [Fact]
    public void BackKey_WhilePaused_StillTogglesTheExitConfirmation()
    {
        using var game = Play(RedToBlue);
        game.Tap("PauseBtn");

        game.Host.PressKey(Key.Back);
        Assert.True(game.IsShown("PopUp_NoAd"));
        game.Host.PressKey(Key.Back);

        Assert.False(game.IsShown("PopUp_NoAd"));
        // The confirmation lies over the pause, and closing it must not resume play.
        Assert.True(game.IsShown("Pause_pg"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseKey_UnderTheExitConfirmation_DoesNothing(bool paused)
    {
        using var game = Play(RedToBlue);
        if (paused)
        {
            game.Tap("PauseBtn");
        }

        game.Host.PressKey(Key.Back);
        game.Host.PressKey(Key.Pause);
        game.Host.StepSeconds(2f);

        Assert.True(game.IsShown("PopUp_NoAd"));
        Assert.Equal(paused, game.IsShown("Pause_pg"));
        Assert.False(game.IsShown("LevelFail") || game.IsShown("levelComplete"));

        // Once the confirmation is gone, the key acts on the screen in front again.
        game.Host.PressKey(Key.Back);
        game.Host.PressKey(Key.Pause);
        // The key toggles: it ends a pause that was there before and starts one where there was
        // none, hence the negation.
        Assert.Equal(!paused, game.IsShown("Pause_pg"));
    }

    private TestGame Play(string levels, SettingsStore? settings = null) =>
        TestGame.Play(levels, settings, beforeStart: world => reports = FakeFlowReports.AddTo(world));

    /// <summary>
    /// The tint is how these tests read a bubble's value, here in the top row.
    /// </summary>
    private static Engine.Core.Color Tint(TestGame game, int column) => game.CellButton(column, 0).GetComponent<Image>()!.Tint;
}
