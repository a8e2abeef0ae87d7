using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Texts;

namespace ChainPop.Rewards;

/// <summary>
/// The confirmation of a coin reward: the amount, a thank-you line chosen by the kind of reward, and two ways
/// out, claim and claim 2x (a rewarded video doubles the amount), granted once an opening. Hidden when created;
/// <see cref="Open"/> slides the panel in and grows the claim-2x button first, the plain claim about two seconds
/// later.
/// </summary>
public sealed partial class CoinsAddedPopUp : Component
{
    private const float Claim2XDelaySeconds = 0.4f;
    private const float ClaimDelaySeconds = 2.5f;
    private const float CloseAfterVideoSeconds = 0.5f;

    public Node PopUp = null!;
    public Node ClaimBtn = null!;
    public Node Claim2XBtn = null!;
    public Text Desc = null!;
    public Text RewardDesc = null!;


    /// <summary>The claim of the reward: a video watched to the end doubles it, one left early changes nothing.</summary>
    public DoubleByVideoClaim Reward { get; init; } = null!;

    /// <summary>The amount of the current reward, set by <see cref="Open"/>.</summary>
    public int gotCoins { get; private set; }

    /// <summary>The key of the thank-you line for a kind of reward; empty for no line, null to leave the line as it is.</summary>
    public static string? ThankYouLine(AdManager.RewardDescType rewardType) => rewardType switch
    {
        AdManager.RewardDescType.WatchVideo => "Coins.ThanksWatching",
        AdManager.RewardDescType.Sharing => "Coins.ThanksSharing",
        AdManager.RewardDescType.Rating => "Coins.ThanksRating",
        AdManager.RewardDescType.Notification or AdManager.RewardDescType.Other => string.Empty,
        AdManager.RewardDescType.Gift => "Coins.Gift",
        _ => null,
    };

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    public void Open(int Coins, AdManager.RewardDescType rewardType)
    {
        gotCoins = Coins;
        Reward.Open(Coins, rewardType, ClaimBtn, Claim2XBtn);
        Node.SetActive(true);
        if (ThankYouLine(rewardType) is { } line)
        {
            Desc.Value = line.Length == 0 ? line : GameTexts.Of(World)[line];
        }

        RewardDesc.Value = Coins.ToString(CultureInfo.InvariantCulture);
        PopupMotion.SlideIn(PopUp, new Vector3(0f, -20f, 0f), Axis.Y, PopupMotion.SlideDistance);
        Grow(Claim2XBtn, Claim2XDelaySeconds);
        Grow(ClaimBtn, ClaimDelaySeconds);
    }

    public void ClaimBtnClick() => Reward.ClaimPlainly();

    /// <summary>A video watched to the end doubles the reward; one left early changes nothing, and both buttons stay.</summary>
    public void Claim2XBtnClick() => Reward.ClaimDoubled();

    public void Close() => Node.SetActive(false);

    /// <summary>A grant closes the popup, at once for a plain claim and a moment after a video.</summary>
    public void Granted(AdManager.RewardType type)
    {
        if (type == AdManager.RewardType.DoubleCoins)
        {
            After(CloseAfterVideoSeconds, Close);
        }
        else
        {
            Close();
        }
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
