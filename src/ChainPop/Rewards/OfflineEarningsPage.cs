using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The offline earnings: <see cref="AdManager.OfflineBonus_Hour"/> for every whole hour away, at most five hours'
/// worth, with a plain claim and one that doubles it through a rewarded video, granted once an opening. Opening
/// the page uses the hours up, claimed or not: it writes now to "OfflineEarningsLastTime". Hidden when created.
/// </summary>
public sealed class OfflineEarningsPage : Component, IMirroredInstance<OfflineEarningsPage>
{
    public const int MostHoursPaid = 5;

    private const float ClaimDoubleDelaySeconds = 0.4f;
    private const float ClaimDelaySeconds = 0.6f;
    private const float CloseAfterClaimSeconds = 1.5f;

    [ThreadStatic]
    public static OfflineEarningsPage? Instance;

    static OfflineEarningsPage? IMirroredInstance<OfflineEarningsPage>.Mirror { get => Instance; set => Instance = value; }

    public Node PopUp = null!;
    public Node ClaimDouble = null!;
    public Node Claim = null!;
    public Text CoinsTxt = null!;

    /// <summary>The amount earned; set when the page opens, doubled by a rewarded claim.</summary>
    public int offlineEarningcount;

    public Node CoinsBlastEffect = null!;

    private SingleClaim? claim;

    private SingleClaim CurrentClaim => claim ??= new SingleClaim(ClaimDouble, Claim);

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    /// <summary>The amount for <paramref name="hours"/> away: whole hours only, none for a clock set back, five hours' worth at most.</summary>
    public static int EarningsFor(double hours, int bonusPerHour)
    {
        var wholeHours = double.IsNaN(hours) ? 0 : (int)Math.Clamp(Math.Truncate(hours), 0d, MostHoursPaid);
        return bonusPerHour * wholeHours;
    }

    public void Open(double Hours)
    {
        World.Log.Info("Hours=" + Hours.ToString(CultureInfo.InvariantCulture));
        claim = new SingleClaim(ClaimDouble, Claim);
        Node.SetActive(true);
        offlineEarningcount = EarningsFor(Hours, AdManager.instance?.OfflineBonus_Hour ?? 0);
        CoinsTxt.Value = offlineEarningcount.ToString(CultureInfo.InvariantCulture);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.X, -PopupMotion.SlideDistance);
        PopupMotion.GrowIn(ClaimDouble, ClaimDoubleDelaySeconds);
        PopupMotion.GrowIn(Claim, ClaimDelaySeconds);
        DateController.Instance?.SetOfflineEarningLastTime();
    }

    /// <summary>The plain claim; it drops the page's video request still waiting, if any.</summary>
    public void ClaimBtnClick()
    {
        AdManager.instance?.CancelRewardVideo(OnVideoClosed);
        ClaimOnce(AdManager.RewardType.Coins);
    }

    /// <summary>A video watched to the end doubles the amount; one left early claims it plainly.</summary>
    public void Claim_DoubleClick()
    {
        if (!CurrentClaim.IsClaimed)
        {
            AdManager.instance?.ShowRewardVideoWithCallback(OnVideoClosed);
        }
    }

    public void Close()
    {
        AdManager.instance?.DisableParticlesCamera();
        Node.SetActive(false);
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (CurrentClaim.IsClaimed)
        {
            return;
        }

        if (rewarded)
        {
            offlineEarningcount *= 2;
        }

        ClaimOnce(rewarded ? AdManager.RewardType.DoubleCoins : AdManager.RewardType.Coins);
    }

    private void ClaimOnce(AdManager.RewardType rewardType)
    {
        if (!CurrentClaim.TryClaim())
        {
            return;
        }

        CoinToast.Grant(offlineEarningcount, AdManager.RewardDescType.Other, rewardType);
        AdManager.instance?.EnableParticlesCamera();
        CoinsBlastEffect.SetActive(true);
        After(CloseAfterClaimSeconds, Close);
    }
}
