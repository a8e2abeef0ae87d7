namespace ChainPop.Platform;

/// <summary>
/// The device's advertising network: settings for every request, start-up, rewarded ads and banner views.
/// Whatever thread a network works on, the events of its ads reach their handlers on the main thread, between
/// frames.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Settings that apply to every request made after this call.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="completed"/> is called once, on the main thread, when it is ready.</summary>
    void Initialize(Action completed);

    IRewardedAd CreateRewardedAd(string adUnitId);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>
/// One rewarded video: loaded once, shown once. A shown video raises <see cref="UserEarnedReward"/> only when the
/// player watched long enough, and <see cref="Closed"/> when the player leaves it.
/// </summary>
public interface IRewardedAd
{
    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    event Action? Opening;

    event Action<AdError>? FailedToShow;

    event Action<AdReward>? UserEarnedReward;

    event Action? Closed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    /// <summary>Releases the ad; it raises nothing afterwards.</summary>
    void Destroy();
}

/// <summary>A banner at an edge of the screen: hidden when it has loaded until it is shown.</summary>
public interface IBannerView
{
    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    /// <summary>The player tapped the banner and its page opened.</summary>
    event Action? Opening;

    /// <summary>The player came back from the banner's page.</summary>
    event Action? Closed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner; it raises nothing afterwards.</summary>
    void Destroy();
}
