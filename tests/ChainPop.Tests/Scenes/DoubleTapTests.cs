/*
 * Double-taps the game's buttons and checks that the second tap presses nothing on the screen that
 * the first one opened. WaysTo gives each button a starting level and the steps that reach it; the
 * main theory runs each of them with several gaps between the taps, and records presses by node
 * name through the input's ButtonPressed event. The other tests cover two taps in one frame and a
 * popup that opens without a tap. Levels made here as text keep wins and losses short, and the
 * helpers at the end play them through.
 */
using System.Globalization;
using System.Text;
using ChainPop.Engagement;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Input;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Rewards;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Scenes;

/// <summary>
/// Every button that changes the screen, double-tapped as a quick hand does it: the second tap lands where the
/// first one's button was, on whatever the first tap put there, and must not act on it.
/// </summary>
public sealed class DoubleTapTests
{
    /// <summary>
    /// The way to each button from a settled menu of a later launch, on the level it starts from: level 1 and 29
    /// are won by a tap, the levels between are boards full of bubbles, so that a tap that goes through lands on one.
    /// </summary>
    private static readonly Dictionary<string, (int Level, Action<PopupGame> Reach)> WaysTo = new()
    {
        ["StartBtn"] = (FullBoard, static _ => { }
        ),
        ["OpenLevelMap"] = (FullBoard, static _ => { }
        ),
        ["Open_settings"] = (FullBoard, static _ => { }
        ),
        ["FacebookBtn"] = (FullBoard, static _ => { }
        ),
        ["Close_settings"] = (FullBoard, static game => game.Tap("Open_settings")),
        ["CloseLevelMap"] = (FullBoard, static game => game.Tap("OpenLevelMap")),
        ["Level2"] = (FullBoard, static game => game.Tap("OpenLevelMap")),
        ["PauseBtn"] = (FullBoard, static game => game.Tap("StartBtn")),
        ["ResumeBtn"] = (FullBoard, static game => Pause(game)),
        ["PauseRetryBtn"] = (FullBoard, static game => Pause(game)),
        ["PauseHomeBtn"] = (FullBoard, static game => Pause(game)),
        ["Open_NextLvL"] = (1, static game => Win(game)),
        ["Retry_Lvl"] = (1, static game => Win(game)),
        ["OnHomeClick"] = (1, static game => Win(game)),
        ["Open_NextLvL after the last level"] = (LastLevel, static game => Win(game)),
        ["ContinueAfterEnding"] = (LastLevel, static game => ReachTheEnding(game)),
        ["EndingHome"] = (LastLevel, static game => ReachTheEnding(game)),
        ["PlayEndless"] = (LastLevel, static game => ReachTheEnding(game)),
        ["OnDailyClick"] = (FullBoard, static _ => { }
        ),
        ["Retry_Lvl after a fail"] = (FullBoard, static game => Lose(game)),
        ["OnHomeClick after a fail"] = (FullBoard, static game => Lose(game)),
        ["RateCloseBtn"] = (FullBoard, static game => game.Manager.ShowRatePopUp()),
        ["ShareCloseBtn"] = (FullBoard, static game => game.Manager.ShowSharePopUp()),
        ["GiftNoThanksBtn"] = (FullBoard, static _ => GiftBoxPopUp.instance!.Open()),
        ["DailyCloseBtn"] = (FullBoard, static _ => DailyGiftPage.Instance!.Open()),
        ["ClaimBtn"] = (FullBoard, static _ => CoinsAddedPopUp.instance!.Open(100, AdManager.RewardDescType.Gift)),
        ["NoAdNoBtn"] = (FullBoard, static game => game.PressBack()),
    };

    public static TheoryData<string, float> DoubleTaps
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var button in WaysTo.Keys)
            {
                // From both taps with no time between them to a quarter of a second apart; the
                // wait between them is what decides which screen the second tap meets.
                foreach (var gap in new[] { 0f, PopupGame.Frame, 0.1f, 0.25f })
                {
                    data.Add(button, gap);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void SecondTap_OfAQuickDoubleTap_NeverActsOnTheScreenTheFirstOpened(string button, float gapSeconds)
    {
        var (level, reach) = WaysTo[button];
        var settings = SettingsStore.InMemory();
        // The level must be stored before the game starts, as the ways begin at the menu and
        // StartBtn plays the stored level.
        new PreferenceHandler(settings).levelNumber = level;
        using var game = PopupGame.Start(settings, levels: Levels);
        game.Reachability.Current = Reachability.NotReachable;
        reach(game);
        game.StepSeconds(EntrancesSeconds);
        // Keys must be unique, so a button reached in two ways carries a note after a space:
        // \"Retry_Lvl after a fail\" gives the node name \"Retry_Lvl\".
        var name = button.Split(' ')[0];
        // Measured before the first tap, since the button may be gone by the second.
        var spot = CanvasRect.Of(game.Shown(name))!.Value.Center;
        var pressed = new List<string>();
        // Subscribed only after the way there has been walked, so that the presses made by reach
        // are not recorded.
        game.World.Input.ButtonPressed += pressedButton => pressed.Add(pressedButton.Node.Name);

        game.World.Input.Tap(spot);
        game.StepSeconds(gapSeconds);
        game.World.Input.Tap(spot);
        // Leaves time for a late press to show up before the list is compared.
        game.StepSeconds(1f);

        // One entry allows neither a second press of the same button nor a press of what replaced
        // it.
        Assert.Equal([name], pressed);
    }

    [Theory]
    [InlineData("the welcome gift's claim, over LEVELS", "WelcomeClaimBtn")]
    [InlineData("the follow strip's next button, in the same place", "FacebookBtn")]
    public void TwoTapsInOneFrame_OnAButtonThatGoes_PressItOnce_AndWhatTookItsPlaceAnswersOnceSeen(string why, string button)
    {
        using var game = PopupGame.Start(firstLaunch: button == "WelcomeClaimBtn");
        StepUntilShown(game, button);
        game.StepSeconds(EntrancesSeconds);
        // A quarter of the button's width in from its left edge: over LEVELS, left of the menu's middle, for the claim.
        var rect = CanvasRect.Of(game.Shown(button))!.Value;
        var spot = rect.Center with { X = rect.X + (rect.Width / 4f) };
        var pressed = new List<string>();
        game.World.Input.ButtonPressed += pressedButton => pressed.Add(pressedButton.Node.Name);

        // No step runs between the two taps, so the second comes before the game has had a frame
        // to show what the first changed.
        game.World.Input.Tap(spot);
        game.World.Input.Tap(spot);
        game.Host.Step();
        Assert.True(pressed.Count == 1, why);

        // Once the guard time has passed the same spot must answer again, and with another button,
        // which shows that the guard delays taps and does not block the spot for good.
        game.StepSeconds(TapGuard.DefaultSeconds);
        game.World.Input.Tap(spot);
        game.Host.Step();
        Assert.Equal(2, pressed.Count);
        Assert.NotEqual(button, pressed[1]);
    }

    [Fact]
    public void APopupThatOpensByItself_TakesNoTapMeantForWhatWasThere()
    {
        using var game = PopupGame.Start(levels: Levels);
        game.Reachability.Current = Reachability.NotReachable;
        Win(game);
        game.StepSeconds(EntrancesSeconds);
        var next = CanvasRect.Of(game.Shown("Open_NextLvL"))!.Value.Center;
        var pressed = new List<string>();
        game.World.Input.ButtonPressed += pressedButton => pressed.Add(pressedButton.Node.Name);

        game.Manager.ShowRatePopUp();
        // Tapped before and after the popup's first frame: neither the button it covers nor one of
        // its own may take a tap aimed at the old screen.
        game.World.Input.Tap(next);
        game.Host.Step();
        game.World.Input.Tap(next);
        game.Host.Step();

        Assert.Empty(pressed);
        Assert.True(game.IsShown(nameof(RatePage)));
    }

    // Long enough for the slowest entrance (a close button that grows in after 2.5 s) and the guard.
    private const float EntrancesSeconds = 3.5f;

    private const int LastLevel = 29;

    // A board of 9 x 9 blue bubbles, far from won by one touch or lost by one.
    private const int FullBoard = 2;

    /// <summary>
    /// Written into the full board's configuration and used by Lose to count its taps, so the two
    /// stay in step.
    /// </summary>
    private const int FullBoardTouches = 3;

    private static readonly string Levels = LevelsWonByATapAtBothEnds();

    private static void Pause(PopupGame game)
    {
        game.Tap("StartBtn");
        // PauseBtn appears through the tap on StartBtn, so a tap sent before the guard time is
        // over would be ignored.
        game.StepSeconds(TapGuard.DefaultSeconds);
        game.Tap("PauseBtn");
    }

    /// <summary>
    /// Needs a level whose single red bubble pops at one tap, which here means level 1 or
    /// LastLevel.
    /// </summary>
    private static void Win(PopupGame game)
    {
        game.Tap("StartBtn");
        game.Tap("Bubble_0_0");
        StepUntilShown(game, "Open_NextLvL");
    }

    private static void ReachTheEnding(PopupGame game)
    {
        // Start this from LastLevel: only there does the next button lead to the ending. The wait
        // lets the win page's buttons come in and start to answer.
        Win(game);
        game.StepSeconds(EntrancesSeconds);
        game.Tap("Open_NextLvL");
    }

    /// <summary>Spends every touch of the full board on one bubble, which never pops.</summary>
    private static void Lose(PopupGame game)
    {
        game.Tap("StartBtn");
        // Three touches take the corner bubble from 4 to 1, blue to red, so nothing pops, no ball
        // flies and the whole board is left when the touches run out.
        for (var touch = 0; touch < FullBoardTouches; touch++)
        {
            game.Tap("Bubble_0_0");
        }

        StepUntilShown(game, "LevelFail");
    }

    private static void StepUntilShown(PopupGame game, string name)
    {
        // The wait ends after ten seconds at the latest; the assertion then names the missing
        // page, where a later tap would fail less clearly.
        game.Host.StepUntil(() => game.IsShown(name), 10f);
        Assert.True(game.IsShown(name), $"'{name}' was not shown.");
    }

    private static string LevelsWonByATapAtBothEnds()
    {
        // Nine cells of value 4, \"4,4,4,4,4,4,4,4,4\", repeated below for nine rows.
        var blueRow = string.Join(',', Enumerable.Repeat("4", 9));
        var full = string.Concat(Enumerable.Repeat($"<Row row=\"{blueRow}\" />", 9));
        var text = new StringBuilder("<Zuvra>");
        for (var level = 1; level <= LastLevel; level++)
        {
            // The first and last levels hold one cell of value 1, a red bubble, with one touch to
            // pop it; every level between gets the full blue board.
            text.Append(
                level is 1 or LastLevel
                    ? $"<Lvl{level}><BoardConfig Rows=\"1\" Columns=\"1\" Touches=\"1\" Size=\"5\" /><Row row=\"1\" /></Lvl{level}>"
                    : $"<Lvl{level}><BoardConfig Rows=\"9\" Columns=\"9\" Touches=\"{FullBoardTouches}\" Size=\"9\" />{full}</Lvl{level}>");
        }

        return text.Append("</Zuvra>").ToString();
    }
}
