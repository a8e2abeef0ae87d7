using System.Globalization;
using ChainPop.Economy;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Game.Hints;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Solving;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game.Hints;

/// <summary>The hint through the real in-game page: its price, its ring on a fewest-touch plan's next tap, and when it is refused for free.</summary>
public sealed class HintTests
{
    private const int StartingCoins = 100;
    private const int Price = 40;

    // Two groups of bubbles that share no line, one of them a two-step chain: a plan has choices to get wrong.
    private static readonly string[] PlanBoard =
    [
        "0,2,0,3,0",
        "2,1,0,2,4",
        "0,0,0,0,0",
        "3,2,0,1,2",
        "0,4,0,2,0",
    ];

    // A red bubble whose balls fly along the row to a green one three places away: popping the red first wins in two.
    private static readonly string RedToGreen = TestLevels.Only(2, "1,0,0,2");

    [Fact]
    public void Hint_RingsATapOfAFewestTouchPlan_AndTheRestOfAPlanWinsWithinTheTouchesLeft()
    {
        var par = new LevelSolver(new ChainPlayer()).Solve(new BoardState(5, 5, 5, Cells(PlanBoard)), 20, HintSearch.DefaultChainLimit).Taps!.Count;

        // With touches for the fewest plan only, a tap off every such plan loses the level.
        using var game = Play(TestLevels.Doc(TestLevels.Level(1, par, 5, PlanBoard)));
        AskAndWait(game);
        var ringed = Ringed(game);
        game.Tap(ringed);
        game.StepUntilSettled();

        Assert.False(game.IsShown("HintRing"));
        var rest = new LevelSolver(new ChainPlayer()).Solve(BoardReader.Read(game.Manager), game.Manager.TouchCount, HintSearch.DefaultChainLimit).Taps;
        Assert.NotNull(rest);
        foreach (var tap in rest)
        {
            game.Tap(BoardState.CellName(tap, 5));
            game.StepUntilSettled();
        }

        game.StepUntilShown("levelComplete");
        Assert.True(game.Manager.TouchCount >= 0);
    }

    [Fact]
    public void Hint_ChargesItsPriceOnce_ShowsTheBalance_AndItsRingGoesAtTheNextTapOnAnyBubble()
    {
        using var game = Play(RedToGreen);
        Assert.Equal(Price.ToString(CultureInfo.InvariantCulture), game.Text("HintPrice"));

        AskAndWait(game);
        var ringed = Ringed(game);

        // Asked again while shown, the same hint is not sold twice.
        AskAndWait(game);
        game.Host.StepSeconds(1f);

        Assert.Equal(StartingCoins - Price, CallbacksController.instance!.Coins);
        Assert.Equal((StartingCoins - Price).ToString(CultureInfo.InvariantCulture), game.Text("GameCoinsCoins"));
        Assert.Single(game.LogLines(), static line => line == CallbacksController.SpendLinePrefix + Price + " (hint)");
        Assert.Equal(ringed, Ringed(game));

        game.TapCell(0, 0);
        game.Host.Step();

        Assert.False(game.IsShown("HintRing"));
    }

    [Fact]
    public void Hint_WithTooFewCoins_SaysItsPrice_AndSpendsNothing()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("Coins", Price - 1);
        using var game = Play(RedToGreen, settings);

        AskAndWait(game);

        Assert.Equal($"A hint costs {Price} coins", ToastText(game));
        Assert.Equal(Price - 1, CallbacksController.instance!.Coins);
        Assert.False(game.IsShown("HintRing"));
    }

    [Fact]
    public void Hint_DuringAChain_AsksToWait_AndSpendsNothing()
    {
        using var game = Play(RedToGreen);
        game.TapCell(0, 0);
        game.Host.Step(2);

        AskAndWait(game);

        Assert.Equal("Wait for the chain to end", ToastText(game));
        Assert.Equal(StartingCoins, CallbacksController.instance!.Coins);
        Assert.False(game.IsShown("HintRing"));
    }

    [Theory]
    [InlineData("no win", "No win from here: try again")]
    [InlineData("out of time", "No hint found in time: nothing spent")]
    public void Hint_WithNoPlanToShow_SaysWhy_AndSpendsNothing(string why, string toast)
    {
        // A blue bubble needs four touches: two cannot win. A search given no time proves nothing.
        using var game = Play(why == "no win" ? TestLevels.Only(2, "4") : RedToGreen);
        if (why == "out of time")
        {
            Offer(game).SearchBudget = 0;
        }

        AskAndWait(game);

        Assert.Equal(toast, ToastText(game));
        Assert.Equal(StartingCoins, CallbacksController.instance!.Coins);
        Assert.False(game.IsShown("HintRing"));
    }

    [Fact]
    public void Hint_ForABoardTappedWhileItWasSought_IsDropped_AndCostsNothing()
    {
        using var game = Play(TestLevels.Only(3, "2,0,0,4"));

        // Asked between frames, so that the tap's frame takes its input before any answer can be taken up.
        Offer(game).Ask();
        game.TapCell(3, 0);
        WaitForTheAnswer(game);

        Assert.Equal(StartingCoins, CallbacksController.instance!.Coins);
        Assert.False(game.IsShown("HintRing"));
    }

    [Fact]
    public void Pause_KeepsTheRingUnderThePanel_AndHoldsAnAnswerUntilPlayResumes()
    {
        using var game = Play(RedToGreen);
        Offer(game).Ask();
        game.Tap("PauseBtn");
        Offer(game).Search?.Wait();
        game.Host.StepSeconds(1f);

        Assert.False(game.IsShown("HintRing"));
        Assert.Equal(StartingCoins, CallbacksController.instance!.Coins);

        game.Tap("ResumeBtn");
        WaitForTheAnswer(game);
        var ringed = Ringed(game);
        Assert.Equal(StartingCoins - Price, CallbacksController.instance!.Coins);

        game.Tap("PauseBtn");
        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("Pause_pg"));
        Assert.Equal(ringed, Ringed(game));

        game.Tap("ResumeBtn");
        game.Host.Step();
        Assert.Equal(ringed, Ringed(game));
    }

    private static TestGame Play(string levels, SettingsStore? settings = null)
    {
        var game = TestGame.Play(levels, settings);
        Assert.Equal(Price, game.World.Registry.Get<GameEconomy>().HintPrice);
        return game;
    }

    private static HintOffer Offer(TestGame game) => game.World.Find("HintBtn")!.GetComponent<HintOffer>()!;

    private static void AskAndWait(TestGame game)
    {
        game.Tap("HintBtn");
        WaitForTheAnswer(game);
    }

    /// <summary>Steps to the moment the answer is taken up, a fixed game time after the press.</summary>
    private static void WaitForTheAnswer(TestGame game)
    {
        game.Host.StepSeconds(HintOffer.AnswerDelaySeconds);
        Assert.Null(Offer(game).Search);
    }

    /// <summary>The name of the cell the shown ring is on.</summary>
    private static string Ringed(TestGame game)
    {
        Assert.True(game.IsShown("HintRing"));
        return game.Shown("HintRing").GetComponent<HintRing>()!.Ringed!.Parent!.Name;
    }

    private static string? ToastText(TestGame game) => game.IsShown("Toast") ? ToastHandler.Instance!.ToastTxt.Value : null;

    private static byte[] Cells(string[] rows) => [.. rows.SelectMany(static row => row.Split(',')).Select(static value => byte.Parse(value, CultureInfo.InvariantCulture))];
}
