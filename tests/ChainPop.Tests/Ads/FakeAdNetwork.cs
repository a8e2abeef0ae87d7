/*
 * Plays the advertising network for the mediation tests. The network keeps the ads and banner
 * views it creates in order, and calls from the mediation are merely recorded, except that showing
 * a rewarded ad also raises Opening. Answers come from the test through methods such as Fill,
 * Fail, Earn and Close. These raise their events synchronously, so the handlers have run by the
 * time the call returns.
 */
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Tests.Ads;

/// <summary>An advertising network the test drives by hand: its ads answer and close only when told to.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public List<FakeRewardedAd> RewardedAds { get; } = [];
    public List<FakeBannerView> Banners { get; } = [];
    public AdRequestConfiguration? Configuration { get; private set; }
    public Action? InitCompleted { get; private set; }

    /// <summary>
    /// Throws while no ad has been created, and moves on as soon as another is, so a test that
    /// needs the earlier ad must keep its own reference.
    /// </summary>
    public FakeRewardedAd LastRewarded => RewardedAds[^1];
    public FakeBannerView LastBanner => Banners[^1];

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    /// <summary>
    /// Stores the callback without calling it, so initialisation stays open until InitCompleted is
    /// invoked.
    /// </summary>
    public void Initialize(Action completed) => InitCompleted = completed;

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeRewardedAd(adUnitId);
        RewardedAds.Add(ad);
        return ad;
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new FakeBannerView(adUnitId, size, position);
        Banners.Add(view);
        return view;
    }
}

internal sealed class FakeRewardedAd(string adUnitId) : IRewardedAd
{
    /// <summary>
    /// Set by Fill and cleared by Show, so one fill is good for one show.
    /// </summary>
    private bool loaded;

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action<AdError>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward;

    public event Action? Closed;

    public string AdUnitId { get; } = adUnitId;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// Counts the request only; the ad is not loaded until Fill.
    /// </summary>
    public void LoadAd(AdRequest request) => Loads++;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        Shows++;
        // Cleared before Opening is raised, so a handler that asks IsLoaded already gets false.
        loaded = false;
        Opening?.Invoke();
    }

    public void Destroy() => Destroyed = true;

    public void Fill()
    {
        // Set before the event, because a Loaded handler may show the ad at once, as on-demand
        // mode does.
        loaded = true;
        Loaded?.Invoke();
    }

    public void Fail() => FailedToLoad?.Invoke(new AdError("no fill"));

    public void FailToShow() => FailedToShow?.Invoke(new AdError("cannot show"));

    /// <summary>
    /// Earn and Close do not depend on each other or on Show, which lets a test raise them in
    /// either order or leave one out.
    /// </summary>
    public void Earn() => UserEarnedReward?.Invoke(new AdReward("coins", 1));

    public void Close() => Closed?.Invoke();
}

internal sealed class FakeBannerView(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    // Taps on the banner only write log lines; no test makes them.
    public event Action? Opening
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public int Hides { get; private set; }
    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request) => Loads++;

    public void Show() => Shows++;

    public void Hide() => Hides++;

    public void Destroy() => Destroyed = true;

    /// <summary>
    /// The view keeps no loaded flag of its own; whoever handles Loaded must remember it.
    /// </summary>
    public void Fill() => Loaded?.Invoke();

    public void Fail() => FailedToLoad?.Invoke(new AdError("no fill"));
}
