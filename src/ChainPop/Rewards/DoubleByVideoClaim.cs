using ChainPop.Engine.Core;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// The claim of a reward page that a rewarded video doubles, granted once an opening: the plain claim grants the
/// amount; the video, watched to the end, grants it twice over, and one left early either grants it plainly or
/// leaves the claim open, as the page chooses; a plain claim drops the video request still waiting. Every grant is
/// paid out with its toast, then the page reacts (its effect, its closing).
/// </summary>
public sealed class DoubleByVideoClaim
{
    private readonly AdManager videos;
    private readonly CoinToast payout;
    private AdManager.RewardDescType kind;
    private readonly bool earlyCloseClaimsPlainly;
    private readonly Action<AdManager.RewardType> granted;
    private readonly RewardVideoCallback videoClosed;
    private SingleClaim? claim;

    /// <param name="videos">Where the rewarded video is asked for.</param>
    /// <param name="payout">How the coins are granted and announced.</param>
    /// <param name="earlyCloseClaimsPlainly">Whether a video left before its end grants the plain amount.</param>
    /// <param name="granted">The page's reaction to a grant, after the coins have landed; <see cref="Amount"/> is what was granted.</param>
    public DoubleByVideoClaim(AdManager videos, CoinToast payout, bool earlyCloseClaimsPlainly, Action<AdManager.RewardType> granted)
    {
        this.videos = videos;
        this.payout = payout;
        this.earlyCloseClaimsPlainly = earlyCloseClaimsPlainly;
        this.granted = granted;
        videoClosed = OnVideoClosed;
    }

    /// <summary>The amount of this opening; doubled by a video watched to the end.</summary>
    public int Amount { get; private set; }

    public bool IsClaimed => claim?.IsClaimed ?? false;

    /// <summary>A new opening of <paramref name="amount"/> of <paramref name="rewardKind"/> (for the reward hook): its claim buttons take taps again.</summary>
    public void Open(int amount, AdManager.RewardDescType rewardKind, params Node[] claimButtons)
    {
        Amount = amount;
        kind = rewardKind;
        claim = new SingleClaim(claimButtons);
    }

    public void ClaimPlainly()
    {
        videos.CancelRewardVideo(videoClosed);
        Grant(AdManager.RewardType.Coins);
    }

    /// <summary>Asks for the video, unless the reward of this opening is claimed.</summary>
    public void ClaimDoubled()
    {
        if (!IsClaimed)
        {
            videos.ShowRewardVideoWithCallback(videoClosed);
        }
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (IsClaimed)
        {
            return;
        }

        if (rewarded)
        {
            Amount *= 2;
            Grant(AdManager.RewardType.DoubleCoins);
        }
        else if (earlyCloseClaimsPlainly)
        {
            Grant(AdManager.RewardType.Coins);
        }
    }

    private void Grant(AdManager.RewardType type)
    {
        if (claim is null || !claim.TryClaim())
        {
            return;
        }

        payout.Grant(Amount, kind, type);
        granted(type);
    }
}
