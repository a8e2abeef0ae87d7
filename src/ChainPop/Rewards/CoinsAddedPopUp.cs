using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The confirmation of a coin reward: the amount, a thank-you line chosen by the kind of reward, and two ways
/// out, claim and claim 2x (a rewarded video doubles the amount), granted once an opening. Hidden when created;
/// <see cref="Open"/> slides the panel in and grows the claim-2x button first, the plain claim about two seconds
/// later.
/// </summary>
public sealed class CoinsAddedPopUp : Component, IMirroredInstance<CoinsAddedPopUp>
{
    private const float Claim2XDelaySeconds = 0.4f;
    private const float ClaimDelaySeconds = 2.5f;
    private const float CloseAfterVideoSeconds = 0.5f;

    [ThreadStatic]
    public static CoinsAddedPopUp? instance;

    static CoinsAddedPopUp? IMirroredInstance<CoinsAddedPopUp>.Mirror { get => instance; set => instance = value; }

    public Node PopUp = null!;
    public Node ClaimBtn = null!;
    public Node Claim2XBtn = null!;
    public Text Desc = null!;
    public Text RewardDesc = null!;

    /// <summary>The amount of the current reward, set by <see cref="Open"/>.</summary>
    public int gotCoins;

    private AdManager.RewardDescType rewardKind;
    private SingleClaim? claim;

    private SingleClaim CurrentClaim => claim ??= new SingleClaim(ClaimBtn, Claim2XBtn);

    /// <summary>The thank-you line for a kind of reward; null leaves the line as it is.</summary>
    public static string? ThankYouLine(AdManager.RewardDescType rewardType) => rewardType switch
    {
        AdManager.RewardDescType.WatchVideo => "Thank you for Watching!",
        AdManager.RewardDescType.Sharing => "Thank you for Sharing!",
        AdManager.RewardDescType.Rating => "Thank you for Rating!",
        AdManager.RewardDescType.Notification or AdManager.RewardDescType.Other => string.Empty,
        AdManager.RewardDescType.Gift => "Claim your gift.",
        _ => null,
    };

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    public void Open(int Coins, AdManager.RewardDescType rewardType)
    {
        gotCoins = Coins;
        rewardKind = rewardType;
        claim = new SingleClaim(ClaimBtn, Claim2XBtn);
        Node.SetActive(true);
        if (ThankYouLine(rewardType) is { } line)
        {
            Desc.Value = line;
        }

        RewardDesc.Value = Coins.ToString(CultureInfo.InvariantCulture);
        PopupMotion.SlideIn(PopUp, new Vector3(0f, -20f, 0f), Axis.Y, PopupMotion.SlideDistance);
        Grow(Claim2XBtn, Claim2XDelaySeconds);
        Grow(ClaimBtn, ClaimDelaySeconds);
    }

    public void ClaimBtnClick()
    {
        if (!CurrentClaim.TryClaim())
        {
            return;
        }

        AdManager.instance?.CancelRewardVideo(OnDoubleVideoClosed);
        CoinToast.Grant(gotCoins, rewardKind, AdManager.RewardType.Coins);
        Close();
    }

    /// <summary>A video watched to the end doubles the reward; one left early changes nothing, and both buttons stay.</summary>
    public void Claim2XBtnClick()
    {
        if (!CurrentClaim.IsClaimed)
        {
            AdManager.instance?.ShowRewardVideoWithCallback(OnDoubleVideoClosed);
        }
    }

    public void Close() => Node.SetActive(false);

    private void OnDoubleVideoClosed(bool rewarded)
    {
        if (!rewarded || !CurrentClaim.TryClaim())
        {
            return;
        }

        CoinToast.Grant(2 * gotCoins, rewardKind, AdManager.RewardType.DoubleCoins);
        After(CloseAfterVideoSeconds, Close);
    }

    /// <summary>Grows a button in from nothing, scaled the whole way from (0, 0, 0).</summary>
    private void Grow(Node button, float delaySeconds)
    {
        var tweener = World.Tweener;
        tweener.Stop(button);
        button.LocalScale = Vector3.Zero;
        tweener.ScaleTo(button, Vector3.One, PopupMotion.GrowSeconds, delaySeconds, Ease.Spring);
    }
}
