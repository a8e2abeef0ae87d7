namespace ChainPop.Monetization;

/// <summary>
/// The banner flags and the rotation positions: set by the page rules, the launch and the rotation, read by the
/// banner check and the rewarded requests. One instance, made by the boot scene and handed to each of them.
/// </summary>
public sealed class AdState
{
    /// <summary>The page reported last wants a banner.</summary>
    public bool IsShowBannerAd { get; set; }

    /// <summary>The banner stays hidden whatever the page wants.</summary>
    public bool IsForceHideBannerAd { get; set; }

    public int AdIndexAtVideoRAdsList { get; set; }
    public int AdIndexAtBannerAdsList { get; set; }
}
