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
/// The offline earnings: <see cref="GameEconomy.OfflineBonus_Hour"/> for every whole hour away, at most five hours'
/// worth, with a plain claim and one that doubles it through a rewarded video, granted once an opening. Opening
/// the page uses the hours up, claimed or not: it writes now to "OfflineEarningsLastTime". Hidden when created.
/// </summary>
public sealed partial class OfflineEarningsPage : Component
{
    public const int MostHoursPaid = 5;

    private const float ClaimDoubleDelaySeconds = 0.4f;
    private const float ClaimDelaySeconds = 0.6f;
    private const float CloseAfterClaimSeconds = 1.5f;

    public Node PopUp = null!;
    public Node ClaimDouble = null!;
    public Node Claim = null!;
    public Text CoinsTxt = null!;

    public Node CoinsBlastEffect = null!;

    public GameEconomy Economy { get; init; } = null!;
    public DateController Dates { get; init; } = null!;

    /// <summary>The manager, which lights the coins' particles over the page while they fly.</summary>
    public AdManager Manager { get; init; } = null!;

    /// <summary>The claim of the earnings, which a video watched to the end doubles and one left early claims plainly.</summary>
    public DoubleByVideoClaim Reward { get; init; } = null!;

    /// <summary>The amount earned; set when the page opens, doubled by a rewarded claim.</summary>
    public int offlineEarningcount => Reward.Amount;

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
        Reward.Open(EarningsFor(Hours, Economy.OfflineBonus_Hour), AdManager.RewardDescType.Other, ClaimDouble, Claim);
        Node.SetActive(true);
        CoinsTxt.Value = offlineEarningcount.ToString(CultureInfo.InvariantCulture);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.X, -PopupMotion.SlideDistance);
        PopupMotion.GrowIn(ClaimDouble, ClaimDoubleDelaySeconds);
        PopupMotion.GrowIn(Claim, ClaimDelaySeconds);
        Dates.SetOfflineEarningLastTime();
    }

    /// <summary>The plain claim; it drops the page's video request still waiting, if any.</summary>
    public void ClaimBtnClick() => Reward.ClaimPlainly();

    /// <summary>A video watched to the end doubles the amount; one left early claims it plainly.</summary>
    public void Claim_DoubleClick() => Reward.ClaimDoubled();

    public void Close()
    {
        Manager.DisableParticlesCamera();
        Node.SetActive(false);
    }

    /// <summary>A grant of the earnings: the coins' particles and burst, and the page closes.</summary>
    public void Granted()
    {
        Manager.EnableParticlesCamera();
        CoinsBlastEffect.SetActive(true);
        After(CloseAfterClaimSeconds, Close);
    }
}
