using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The daily gift: a fixed amount (<see cref="AdManager.DailyBonus"/>) with a plain claim and a claim that doubles
/// it through a rewarded video, granted once an opening. The claim uses the gift up, writing now to
/// "DailyGiftLastTime" as the coins land: a page opened and left unclaimed (closed, or the game ended) offers the
/// gift again. Hidden when created.
/// </summary>
public sealed class DailyGiftPage : Component, IMirroredInstance<DailyGiftPage>
{
    private const float ClaimDoubleDelaySeconds = 0.6f;
    private const float ClaimDelaySeconds = 0.8f;
    private const float CloseBtnDelaySeconds = 2.5f;
    private const float CloseAfterClaimSeconds = 1.5f;

    [ThreadStatic]
    public static DailyGiftPage? Instance;

    static DailyGiftPage? IMirroredInstance<DailyGiftPage>.Mirror { get => Instance; set => Instance = value; }

    public Node PopUp = null!;
    public Node ClaimDouble = null!;
    public Node Claim = null!;
    public Node CloseBtn = null!;

    /// <summary>The gift's amount; set when the page opens, doubled by a rewarded claim.</summary>
    public int CoinsCount;

    public Text RewardValueTxt = null!;
    public Node CoinEffect = null!;

    private SingleClaim? claim;

    private SingleClaim CurrentClaim => claim ??= new SingleClaim(ClaimDouble, Claim);

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    public void Open()
    {
        claim = new SingleClaim(ClaimDouble, Claim);
        Node.SetActive(true);
        CoinEffect.SetActive(false);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.X, -PopupMotion.SlideDistance);
        CoinsCount = AdManager.instance?.DailyBonus ?? 0;
        RewardValueTxt.Value = CoinsCount.ToString(CultureInfo.InvariantCulture);
        PopupMotion.GrowIn(ClaimDouble, ClaimDoubleDelaySeconds);
        PopupMotion.GrowIn(Claim, ClaimDelaySeconds);
        World.Tweener.ScaleFrom(CloseBtn, 0f, 0f, PopupMotion.GrowSeconds, CloseBtnDelaySeconds, Ease.Spring);
    }

    /// <summary>The plain claim; it drops the page's video request still waiting, if any.</summary>
    public void ClaimBtnClick()
    {
        AdManager.instance?.CancelRewardVideo(OnVideoClosed);
        ClaimOnce(AdManager.RewardType.Coins);
    }

    /// <summary>A video watched to the end doubles the amount (the page keeps showing the single one); one left early claims it plainly.</summary>
    public void ClaimVideoBtnClick()
    {
        if (!CurrentClaim.IsClaimed)
        {
            AdManager.instance?.ShowRewardVideoWithCallback(OnVideoClosed);
        }
    }

    public void Close() => Node.SetActive(false);

    private void OnVideoClosed(bool rewarded)
    {
        if (CurrentClaim.IsClaimed)
        {
            return;
        }

        if (rewarded)
        {
            CoinsCount *= 2;
        }

        ClaimOnce(rewarded ? AdManager.RewardType.DoubleCoins : AdManager.RewardType.Coins);
    }

    private void ClaimOnce(AdManager.RewardType rewardType)
    {
        if (!CurrentClaim.TryClaim())
        {
            return;
        }

        DateController.Instance?.SetDailyGiftLastTime();
        CoinToast.Grant(CoinsCount, AdManager.RewardDescType.Gift, rewardType);
        CoinEffect.SetActive(true);
        After(CloseAfterClaimSeconds, Close);
    }
}
