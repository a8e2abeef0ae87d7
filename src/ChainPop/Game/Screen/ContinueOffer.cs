using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Rules;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// The way on from a lost board, on the level-fail panel under its title: <see cref="ExtraTouches"/> more touches
/// for the deployment's <see cref="GameEconomy.ContinuePrice"/> in coins, or for a rewarded video, once an attempt
/// (a board won on them earns one star at most). Each frame it follows what can pay: a button that cannot is
/// dimmed and takes no tap, and with neither the note says what the touches would cost. RETRY stays the panel's big
/// button. It sits on the panel's card, shown with it.
/// </summary>
public sealed class ContinueOffer : Component
{
    public const int ExtraTouches = 2;
    public const string SpendReason = "continue";

    private const float DimmedShare = 0.4f;

    /// <summary>The offer's caption, buttons and note; hidden once the attempt has had its touches.</summary>
    public Node Group = null!;

    public Node CoinsButton = null!;
    public Node VideoButton = null!;
    public Text CoinsCaption = null!;
    public Text Note = null!;

    public GameManager Board { get; init; } = null!;

    public LevelResults Results { get; init; } = null!;

    public IWallet Wallet { get; init; } = null!;

    public GameEconomy Economy { get; init; } = null!;

    private Color coinsTint;
    private Color videoTint;

    // The round a video was asked for, until its answer: a reward for a board since left is not given.
    private BoardRound? videoAskedFor;

    // What the buttons and the note last showed, so that an unchanged frame writes nothing.
    private (int Price, int Coins, bool CanPay, bool VideoReady, bool Asked)? shown;

    private int Price => Economy.ContinuePrice;

    private IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    /// <summary>The key of the coins button's caption: the touches' price, beside its coin.</summary>
    public const string CoinsText = "Continue.Pay";

    /// <summary>The key of the note when neither coins nor a video can pay.</summary>
    public const string CostText = "Continue.Cost";

    protected override void Awake()
    {
        coinsTint = CoinsButton.Graphic!.Tint;
        videoTint = VideoButton.Graphic!.Tint;
    }

    protected override void OnEnable() => Follow();

    protected override void Update(float deltaSeconds) => Follow();

    /// <summary>The coins button's press.</summary>
    public void BuyWithCoins()
    {
        if (IsOffered && videoAskedFor is null && Wallet.SpendCoins(Price, SpendReason))
        {
            GiveTouches();
        }
    }

    /// <summary>The video button's press.</summary>
    public void BuyWithVideo()
    {
        if (!IsOffered || videoAskedFor is not null || Reports is not { } reports)
        {
            return;
        }

        videoAskedFor = Board.Round;
        reports.ShowRewardVideoWithCallback(OnVideoClosed);
    }

    private bool IsOffered => Board.Round is { IsLost: true, ExtraTouchesBought: false };

    private void OnVideoClosed(bool rewarded)
    {
        var askedFor = videoAskedFor;
        videoAskedFor = null;
        if (rewarded && askedFor == Board.Round && IsOffered)
        {
            GiveTouches();
        }
    }

    private void GiveTouches()
    {
        Board.AddTouches(ExtraTouches);
        Results.ResumeAfterLoss();
        Reports?.PlayResumed(Board.CurrentLoadingLevel, Board.Round.BankedScore);
    }

    private void Follow()
    {
        var offered = IsOffered;
        Group.SetActive(offered);
        if (!offered)
        {
            return;
        }

        var price = Price;
        var coins = Wallet.Coins;
        var canPay = coins >= price && videoAskedFor is null;
        var videoReady = Reports?.IsVideoReady == true && videoAskedFor is null;
        var state = (price, coins, canPay, videoReady, videoAskedFor is not null);
        if (shown == state)
        {
            return;
        }

        shown = state;
        var texts = GameTexts.Of(World);
        CoinsCaption.Value = texts.Format(CoinsText, price);
        Enable(CoinsButton, coinsTint, canPay);
        Enable(VideoButton, videoTint, videoReady);
        Note.Value = canPay || videoReady || videoAskedFor is not null ? string.Empty : texts.Format(CostText, ExtraTouches, price, coins);
    }

    private static void Enable(Node button, Color tint, bool on)
    {
        button.Button!.Interactable = on;
        button.Graphic!.Tint = on ? tint : tint.WithAlpha(tint.A * DimmedShare);
    }
}
