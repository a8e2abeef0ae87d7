using System.Globalization;
using System.Numerics;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The daily gift: a fixed amount (<see cref="GameEconomy.DailyBonus"/>) with a plain claim and a claim that doubles
/// it through a rewarded video, granted once an opening. Its grant uses the gift up: it writes now to
/// "DailyGiftLastTime", so a gift opened and left unclaimed is offered again. Hidden when created.
/// </summary>
public sealed partial class DailyGiftPage : Component
{
    private const float ClaimDoubleDelaySeconds = 0.6f;
    private const float ClaimDelaySeconds = 0.8f;
    private const float CloseBtnDelaySeconds = 2.5f;
    private const float CloseAfterClaimSeconds = 1.5f;

    public Node PopUp = null!;
    public Node ClaimDouble = null!;
    public Node Claim = null!;
    public Node CloseBtn = null!;

    public Text RewardValueTxt = null!;
    public Node CoinEffect = null!;

    public GameEconomy Economy { get; init; } = null!;
    public DateController Dates { get; init; } = null!;

    /// <summary>The claim of the gift, which a video watched to the end doubles and one left early claims plainly.</summary>
    public DoubleByVideoClaim Reward { get; init; } = null!;

    /// <summary>The gift's amount; set when the page opens, doubled by a rewarded claim.</summary>
    public int CoinsCount => Reward.Amount;

    protected override void Awake()
    {
        Node.SetActive(false);
    }

    /// <summary>A grant of the gift uses it up, bursts the coins, and the page closes.</summary>
    public void Granted()
    {
        Dates.SetDailyGiftLastTime();
        CoinEffect.SetActive(true);
        After(CloseAfterClaimSeconds, Close);
    }


    public void Open()
    {
        Reward.Open(Economy.DailyBonus, AdManager.RewardDescType.Gift, ClaimDouble, Claim);
        Node.SetActive(true);
        CoinEffect.SetActive(false);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.X, -PopupMotion.SlideDistance);
        RewardValueTxt.Value = CoinsCount.ToString(CultureInfo.InvariantCulture);
        PopupMotion.GrowIn(ClaimDouble, ClaimDoubleDelaySeconds);
        PopupMotion.GrowIn(Claim, ClaimDelaySeconds);
        World.Tweener.ScaleFrom(CloseBtn, 0f, 0f, PopupMotion.GrowSeconds, CloseBtnDelaySeconds, Ease.Spring);
    }

    /// <summary>The plain claim; it drops the page's video request still waiting, if any.</summary>
    public void ClaimBtnClick() => Reward.ClaimPlainly();

    /// <summary>A video watched to the end doubles the amount (the page keeps showing the single one); one left early claims it plainly.</summary>
    public void ClaimVideoBtnClick() => Reward.ClaimDoubled();

    public void Close() => Node.SetActive(false);
}
