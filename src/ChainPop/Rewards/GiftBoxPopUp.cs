using System.Numerics;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The gift box offered after the levels of <see cref="Ad_Configs.GiftPopInLevels"/>: a rewarded video opens it,
/// and the coins-added popup confirms one of <see cref="Ad_Configs.GiftBoxCoinsList"/>, picked at random. The
/// decline button grows in once the panel has settled. Hidden when created; the manager's gift rule opens it.
/// </summary>
public sealed partial class GiftBoxPopUp : Component, IPopup
{
    private const float NoThanksDelaySeconds = 1.5f;

    public Node PopUp = null!;
    public Node ContinueBtn = null!;
    public Node NoThanksBtn = null!;

    /// <summary>The manager, which shows the video that opens the box.</summary>
    public AdManager Manager { get; init; } = null!;

    public GameEconomy Economy { get; init; } = null!;

    /// <summary>The popup that confirms the coins found in the box.</summary>
    public CoinsAddedPopUp CoinsAdded { get; init; } = null!;

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    public void Open()
    {
        Node.SetActive(true);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.Y, PopupMotion.SlideDistance);
        PopupMotion.GrowIn(NoThanksBtn, NoThanksDelaySeconds);
    }

    /// <summary>A video watched to the end opens the box; one left early leaves it offered.</summary>
    public void ContinueBtnClick() => Manager.ShowRewardVideoWithCallback(OnVideoClosed);

    public void NoThanksBtnClick() => Close();

    public void Close() => Node.SetActive(false);

    private void OnVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        World.Log.Info("------ GiftBox Watched video successfully");
        Close();
        var amounts = Economy.GiftBoxCoinsList;
        if (amounts.Count == 0)
        {
            // Nothing to pick from: the box closes empty rather than failing inside the video's callback.
            World.Log.Error("GiftBox: GiftBoxCoinsList is empty; no coins to give.");
            return;
        }

        CoinsAdded.Open(amounts[World.Random.Next(amounts.Count)], AdManager.RewardDescType.Gift);
    }
}
