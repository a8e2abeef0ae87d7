/*
 * Requests a bottom banner, shows or hides it, and reacts to its load events. A request creates a
 * view, wires its handlers and starts loading; a successful load raises the loaded flag and hands
 * over to the manager, while a failure steps through the preference order until the attempt count
 * reaches its limit. The requested, loaded and showing flags tie these steps together: the first
 * two refuse a second request, and the last two decide whether the view may be shown or hidden.
 */
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Ads;

/// <summary>
/// The banner path. A loaded banner is hidden until shown and is reused for every page that wants one: it is
/// never requested again while it stays loaded.
/// </summary>
public sealed partial class AdController
{
    public void RequestAdmobBanner()
    {
        Log.Info("BBBBBBBB ----- RequestAdmobBanner 11111111");
        if (IsBannerAdRequested || IsAdmobBannerAdLoaded)
        {
            Log.Info("BBBBBBBB ----- RequestAdmobBanner already request or loaded so returning");
            return;
        }

        Log.Info("BBBBBBBB ----- RequestAdmobBanner 222222");
        IsBannerAdRequested = true;
        IsAdmobBannerAdLoaded = false;
        // Counted before the outcome is known, so a failed load has already used up its attempt
        // when the next step compares the count with the limit.
        RequestBannerLoopCheckCount++;
        CurrentBannerAdType_Request = AdType.Admob;
        // In this test mode the request counts as failed at once and no view is created. The
        // requested flag is cleared first, or the next pass would return at the guard above.
        if (BannerLoopRequestTest)
        {
            IsBannerAdRequested = false;
            Request_NextPossible_BannerAd();
            return;
        }

        // The view being replaced never loaded (a loaded one refuses the request above), so nothing is lost.
        AdmobBannerView?.Destroy();
        var view = Network.CreateBannerView(AdmobBannerID, AdSize.Banner, AdPosition.Bottom);
        AdmobBannerView = view;
        // Handlers are attached before loading starts, so no load result can arrive unheard.
        view.Loaded += HandleOnBannerAdLoaded;
        view.FailedToLoad += HandleOnBannerAdFailedToLoad;
        view.Opening += HandleOnBannerAdOpened;
        view.Closed += HandleOnBannerAdClosed;
        view.LoadAd(new AdRequest());
    }

    /// <summary>Moves to the next network of the banner order, or ends the cycle when its attempts are used up.</summary>
    public void Request_NextPossible_BannerAd()
    {
        Log.Info("BBBBBBBB ----- Request_NextPossible_BannerAd 11111111");
        // With a limit of 2 and a count starting at 0, a first failure leaves 1 and allows another
        // request; a second failure leaves 2 and ends the cycle here.
        if (RequestBannerLoopCheckCount >= possibleBannerRequestTypeCount)
        {
            Log.Info("BBBBBBBB ----- Request_NextPossible_BannerAd request loop finished");
            return;
        }

        if (Banner_Pref_Order.Count == 0)
        {
            return;
        }

        var next = NextInOrder(
            Banner_Pref_Order,
            CurrentBannerAdType_Request,
            index => Log.Info("BBBBBBBB ----- Request_NextPossible_BannerAd Index 11111 =" + Decimal(index)),
            index => Log.Info("BBBBBBBB ----- Request_NextPossible_BannerAd Index 2222 =" + Decimal(index)));
        if (next == AdType.Admob)
        {
            RequestAdmobBanner();
        }
    }

    public void ShowAdmobBannerAd()
    {
        Log.Info("BBBBBBBB ShowAdmobBannerAd IsAdmobBanner Loaded=" + IsAdmobBannerAdLoaded + ":::IsShowingAdmobBannerAd=" + IsShowingAdmobBannerAd);
        if (!IsAdmobBannerAdLoaded || IsShowingAdmobBannerAd)
        {
            // Lets a later request through the guard, unless a banner is loaded, in which case the
            // loaded flag still refuses it.
            IsBannerAdRequested = false;
            Show_NextPossible_BannerAd();
            return;
        }

        AdmobBannerView!.Show();
        IsShowingAdmobBannerAd = true;
    }

    /// <summary>Shows the first loaded, hidden banner in preference order; one "not available" line per other entry.</summary>
    public void Show_NextPossible_BannerAd()
    {
        foreach (var type in Banner_Pref_Order)
        {
            if (type == AdType.Admob && IsAdmobBannerAdLoaded && !IsShowingAdmobBannerAd && AdmobBannerView is { } view)
            {
                view.Show();
                IsShowingAdmobBannerAd = true;
                return;
            }

            Log.Info("----- Banner ad not available");
        }
    }

    public void HideAdmobBannerAd()
    {
        Log.Info("BBBBBBBB HideAdmobBannerAd AdmobBannerView=" + AdmobBannerView);
        if (AdmobBannerView is { } view && IsAdmobBannerAdLoaded)
        {
            view.Hide();
            // The loaded flag stays up, so the same view can be shown again without a new request.
            IsShowingAdmobBannerAd = false;
        }
    }

    public void HideAllBannerAds()
    {
        if (IsAdmobBannerAdLoaded || IsShowingAdmobBannerAd)
        {
            HideAdmobBannerAd();
        }
    }

    public bool IsBannerAdAvailable() => IsAdmobBannerAdLoaded || IsIronsourceBannerAdLoaded;

    public void DestroyAdmobBannerAd()
    {
        Log.Info("BBBBBBBB Destroy AdmobBannerAd");
        if (AdmobBannerView is { } view)
        {
            // The destroyed view stays referenced, so it is these cleared flags that keep the show
            // and hide methods away from it.
            IsAdmobBannerAdLoaded = false;
            IsShowingAdmobBannerAd = false;
            view.Destroy();
        }
    }

    public void HandleOnBannerAdLoaded()
    {
        // Raised before the manager is called, because the show methods turn away a banner not yet
        // marked as loaded.
        IsAdmobBannerAdLoaded = true;
        Manager.CheckNShowBannerAd();
        Log.Info("BBBBBBBB admob HandleBannerAdLoaded event received");
    }

    public void HandleOnBannerAdFailedToLoad(AdError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Log.Info("BBBBBBBB admob HandleFailedToReceiveBannerAd event received with message: " + error.Message);
        IsBannerAdRequested = false;
        Request_NextPossible_BannerAd();
    }

    public void HandleOnBannerAdOpened() => Log.Info("BBBBBBBB admob HandleBannerAdOpened");

    public void HandleOnBannerAdClosed() => Log.Info("BBBBBBBB admob HandleBannerAdClosed event received");
}
