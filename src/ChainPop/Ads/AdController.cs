using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Ads;

/// <summary>
/// The one object that talks to the advertising network: it requests, shows, hides and destroys the rewarded
/// video and the bottom banner, walks each kind's preference order of networks when a load fails (up to the
/// cycle's attempt limit), and reports outcomes back to the manager. It decides nothing about when an ad is
/// wanted. Only <see cref="AdType.Admob"/> has request and show paths; an <see cref="AdType.IronSource"/> entry
/// ends a walk. The network's events reach the handlers on the main thread. The scene sets
/// <see cref="Network"/> and the ad unit ids before the controller joins the world.
/// </summary>
public sealed partial class AdController : Component
{
    public const string SimulatorTestDeviceId = "SIMULATOR";

    /// <summary>The toast of a show request that finds no video.</summary>
    public const string NoVideoToast = "Ads.NoVideo";

    public string AdmobRewardedID = string.Empty;
    public string AdmobBannerID = string.Empty;

    /// <summary>The advertising network the ads come from.</summary>
    public IAdNetwork Network = null!;

    public IRewardedAd? AdmobRewardedAd;
    public IBannerView? AdmobBannerView;

    /// <summary>A rewarded load was started and has neither failed nor been closed (it stays set while the loaded ad waits).</summary>
    public bool IsRewardAdRequested;

    public bool IsBannerAdRequested;
    public bool IsAdmobBannerAdLoaded;
    public bool IsShowingAdmobBannerAd;
    public bool IsIronsourceBannerAdLoaded;
    public bool IsShowingIronsourceBannerAd;

    /// <summary>Rewarded load attempts allowed in one request cycle.</summary>
    public int possibleRewardedRequestTypeCount = 1;

    /// <summary>Banner load attempts allowed in one request cycle.</summary>
    public int possibleBannerRequestTypeCount = 1;

    public int RequestRewardedLoopCheckCount;
    public int RequestBannerLoopCheckCount;
    public AdType CurrentRewardAdType_Request = AdType.Admob;
    public AdType CurrentBannerAdType_Request = AdType.Admob;
    public List<AdType> Rewarded_Pref_Order = [AdType.Admob, AdType.IronSource];
    public List<AdType> Banner_Pref_Order = [AdType.Admob, AdType.IronSource];

    /// <summary>While set, a banner request contacts no network and walks the list as if every load failed.</summary>
    public bool BannerLoopRequestTest = true;

    /// <summary>The ad networks of the preference orders.</summary>
    public enum AdType
    {
        Admob = 0,
        IronSource = 1,
    }

    /// <summary>The manager the mediation reports to; the boot scene hands it over.</summary>
    public IMediationReports Manager { get; init; } = null!;

    private Engine.Logging.Log Log => World.Log;

    protected override void Start()
    {
        Init();
        Network.SetRequestConfiguration(new AdRequestConfiguration(ChildDirectedTreatment.Unspecified, [SimulatorTestDeviceId]));
        Network.Initialize(HandleInitCompleteAction);
    }

    protected override void OnDestroy()
    {
        Log.Info("AdController OnDestroy");
        DestroyAdmobBannerAd();
    }

    /// <summary>Clears the start-up flags without touching the network.</summary>
    public void Init()
    {
        IsShowingIronsourceBannerAd = false;
        IsShowingAdmobBannerAd = false;
        IsIronsourceBannerAdLoaded = false;
        IsRewardAdRequested = false;
        IsBannerAdRequested = false;
        IsAdmobBannerAdLoaded = false;
        BannerLoopRequestTest = false;
    }

    public void HandleInitCompleteAction() => Log.Info("IIIIIIIIIIIII Admob Init Complete");

    /// <summary>The next entry after <paramref name="current"/> in a preference order (the first when it is not there).</summary>
    private static AdType NextInOrder(List<AdType> order, AdType current, Action<int> logIndexBefore, Action<int> logIndexAfter)
    {
        var index = order.IndexOf(current);
        logIndexBefore(index);
        index = (index + 1) % order.Count;
        logIndexAfter(index);
        return order[index];
    }
}
