using System.Globalization;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game.Screen;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Solving;
using ChainPop.Texts;

namespace ChainPop.Game.Hints;

/// <summary>
/// The hint button's behaviour: for the deployment's price in coins, the ring shows the next tap of a
/// fewest-touch plan from the board as it stands. It is offered with the board at rest and touches left. The
/// search runs on a worker within <see cref="SearchBudget"/> chains (work, so that its answer is the same on every
/// machine), and its answer is taken up <see cref="AnswerDelaySeconds"/> of game time after the press, for the
/// board it was asked about only: a fixed moment, so that a replay shows the ring on the same frame however fast the
/// machine is (a search still running then is waited for). Coins are spent only when a tap is shown.
/// </summary>
public sealed class HintOffer : Component
{
    public const string SpendReason = "hint";
    public const string WaitText = "Hint.Wait";
    public const string NoWinText = "Hint.NoWin";
    public const string OutOfTimeText = "Hint.OutOfTime";
    public const string NoHintText = "Hint.None";

    /// <summary>Game time from the press to the ring.</summary>
    public const float AnswerDelaySeconds = 0.2f;

    public HintRing Ring = null!;

    /// <summary>The board hinted at, and the results over it.</summary>
    public GameManager Board { get; init; } = null!;

    public LevelResults Results { get; init; } = null!;

    /// <summary>The reward hook, which keeps the coins a hint costs.</summary>
    public IWallet Wallet { get; init; } = null!;

    public GameEconomy Economy { get; init; } = null!;

    public ToastHandler Toasts { get; init; } = null!;
    public Text PriceText = null!;

    private Task<HintAnswer>? search;
    private BoardState? searchedBoard;
    private int searchedTouches;
    private float secondsToAnswer;

    /// <summary>Chains the search may play before the hint gives up.</summary>
    public long SearchBudget { get; set; } = HintSearch.DefaultChainLimit;

    /// <summary>The deployment's price of a hint.</summary>
    public int Price => Economy.HintPrice;

    /// <summary>The search under way, if any; its answer is taken up <see cref="AnswerDelaySeconds"/> after the press.</summary>
    internal Task? Search => search;

    /// <summary>The key of the toast of a balance short of the price.</summary>
    public const string CostText = "Hint.Cost";

    protected override void OnEnable() => PriceText.Value = Texts.Language.Number(Price);

    private GameTexts Texts => GameTexts.Of(World);

    /// <summary>The button's press.</summary>
    public void Ask()
    {
        var manager = Board;
        var wallet = Wallet;
        // A won or lost board, or one whose result is up, has nothing left to hint at.
        if (search is not null || Ring.IsShown || Results.IsShowingResult || manager.isGameFailed || manager.Round.IsWon)
        {
            return;
        }

        if (!manager.Round.IsAtRest)
        {
            Toast(WaitText);
            return;
        }

        // With no touches left and the board at rest, the level's result is on its way.
        if (manager.TouchCount <= 0)
        {
            return;
        }

        if (wallet.Coins < Price)
        {
            ToastPlural(CostText, Price);
            return;
        }

        if (BoardNow(manager) is not { } board)
        {
            Toast(NoHintText);
            return;
        }

        var (touches, budget) = (manager.TouchCount, SearchBudget);
        (searchedBoard, searchedTouches, secondsToAnswer) = (board, touches, AnswerDelaySeconds);
        search = Task.Run(() => HintSearch.Find(board, touches, budget));
    }

    protected override void Update(float deltaSeconds)
    {
        if (search is not { } done)
        {
            return;
        }

        secondsToAnswer -= deltaSeconds;
        if (secondsToAnswer > 0f)
        {
            return;
        }

        // Bounded by the search's chains; answered long before in practice.
        ((IAsyncResult)done).AsyncWaitHandle.WaitOne();
        search = null;
        var manager = Board;
        if (Results.IsShowingResult || manager.TouchCount != searchedTouches || !searchedBoard!.Equals(BoardNow(manager)))
        {
            // The board moved on while the search ran: its answer is for another board, and costs nothing.
            return;
        }

        if (done.IsFaulted)
        {
            World.Log.Error($"The hint's search failed: {done.Exception!.GetBaseException().Message}");
            Toast(NoHintText);
            return;
        }

        var answer = done.Result;
        switch (answer.Outcome)
        {
            case HintOutcome.NoWin:
                Toast(NoWinText);
                break;
            case HintOutcome.OutOfTime:
                Toast(OutOfTimeText);
                break;
            default:
                Show(manager, answer.Cell);
                break;
        }
    }

    private void Show(GameManager manager, int cell)
    {
        if (!Wallet.SpendCoins(Price, SpendReason))
        {
            ToastPlural(CostText, Price);
            return;
        }

        Ring.Show(BoardReader.ButtonOf(BoardReader.CellNode(manager, cell)), manager.TouchCount);
    }

    /// <summary>The board in play as the rules model sees it; null when the model cannot play it (a size class or a bubble outside the format).</summary>
    private BoardState? BoardNow(GameManager manager)
    {
        if (manager.SizeOfCurrentLevel is not (9 or 7 or 5))
        {
            return null;
        }

        try
        {
            return BoardReader.Read(manager);
        }
        catch (InvalidOperationException exception)
        {
            World.Log.Warning($"No hint: {exception.Message}");
            return null;
        }
    }

    private void Toast(string key) => Toasts.ShowToast(Texts[key]);

    private void ToastPlural(string key, int count) => Toasts.ShowToast(Texts.Plural(key, count));
}
