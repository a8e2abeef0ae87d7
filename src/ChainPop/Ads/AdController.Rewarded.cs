using System.Globalization;
using ChainPop.Engine.Devices;
using ChainPop.Platform;
using ChainPop.Texts;

namespace ChainPop.Ads;

/// <summary>
/// The rewarded path. After a show the network delivers the earned-reward event (only when the video was
/// watched long enough) and the closed event, in either order; the manager is answered once, by whichever of
/// the two arrives second. Every close starts the next request cycle, unless videos are loaded on demand. A
/// video that fails to show is logged and told to the player in the manager's no-video toast.
/// </summary>
public sealed partial class AdController
{
    public const string RewardNotAvailableToast = "Ads.RewardNotAvailable";

    public void RequestAdmobRewardedAd()
    {
        Log.Info("RRRRRRRR RequestAdmobRewardedAd 111111111");
        if (IsRewardAdRequested || AdmobRewardedAd?.IsLoaded() == true)
        {
            Log.Info("RRRRRRRR RequestAdmobRewardedAd already requested or loaded so returning");
            return;
        }

        Log.Info("RRRRRRRR RequestAdmobRewardedAd 2222222222");
        AdmobRewardedAd?.Destroy();
        IsRewardAdRequested = true;
        CurrentRewardAdType_Request = AdType.Admob;
        RequestRewardedLoopCheckCount++;

        var ad = Network.CreateRewardedAd(AdmobRewardedID);
        AdmobRewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.LoadAd(new AdRequest());
    }

    /// <summary>Moves to the next network of the rewarded order, or ends the cycle when its attempts are used up.</summary>
    public void Request_NextPossible_RewardedAd()
    {
        Log.Info("RRRRRRRR Request_NextPossible_RewardedAd CurrentRewardAdType_Request=" + CurrentRewardAdType_Request);
        if (RequestRewardedLoopCheckCount < possibleRewardedRequestTypeCount)
        {
            if (Rewarded_Pref_Order.Count == 0)
            {
                return;
            }

            var next = NextInOrder(
                Rewarded_Pref_Order,
                CurrentRewardAdType_Request,
                index => Log.Info("RRRRRRRR Request_NextPossible_RewardedAd Index 11111 =" + Decimal(index)),
                index => Log.Info("RRRRRRRR Request_NextPossible_RewardedAd Index 22222 =" + Decimal(index)));
            if (next == AdType.Admob)
            {
                RequestAdmobRewardedAd();
            }

            return;
        }

        Log.Info("RRRRRRRR Request_NextPossible_RewardedAd Loop Check Finished");
        Log.Info("RRRRRRRR Request_NextPossible_RewardedAd Loop Check Finished checking for ironsource again");
        if (Manager.IsOnDemand)
        {
            Manager.ShowToast(GameTexts.Of(World)[RewardNotAvailableToast]);
        }
    }

    /// <summary>Shows the loaded video and starts the pairing count of its two closing events; without one it only logs.</summary>
    public void ShowAdmobRewardedAd()
    {
        Log.Info("RRRRR Show Admob reward ad 11111");
        if (AdmobRewardedAd is not { } ad || !ad.IsLoaded())
        {
            Log.Info("RRRRR Show Admob reward ad not ready try other");
            return;
        }

        Log.Info("RRRRR Show Admob reward ad 2222");
        Manager.RewardedVideoShowing();
        ad.Show();
    }

    /// <summary>Shows the first loaded video in preference order, else the not-available toast.</summary>
    public void Show_NextPossible_RewardAd()
    {
        Log.Info("RRRRR Show_NextPossible_RewardAd Rewarded_Pref_Order.Count=" + Decimal(Rewarded_Pref_Order.Count));
        foreach (var type in Rewarded_Pref_Order)
        {
            Log.Info("RRRR Show_NextPossible_RewardAd current type=" + type);
            if (type == AdType.Admob && AdmobRewardedAd is { } ad && ad.IsLoaded())
            {
                ad.Show();
                return;
            }
        }

        Log.Info("RRRRRRR Rewarded ad not available");
        Manager.ShowToast(GameTexts.Of(World)[RewardNotAvailableToast]);
    }

    /// <summary>Whether a rewarded video has loaded and waits to be shown.</summary>
    public bool IsRewardedVideoReady => AdmobRewardedAd?.IsLoaded() == true;

    /// <summary>
    /// A preloaded video waits for a show request. On demand, only a show request makes a request, so the video
    /// that has just loaded is the one the player asked for and is shown at once, while the screen that asked
    /// still waits for it; otherwise it stays loaded for the next request.
    /// </summary>
    public void HandleRewardedAdLoaded()
    {
        Log.Info("RRRRRRRR admob HandleRewardedAdLoaded event received");
        if (!Manager.IsOnDemand)
        {
            return;
        }

        if (Manager.IsRewardVideoAwaited)
        {
            ShowAdmobRewardedAd();
        }
        else
        {
            Log.Info("RRRRRRRR admob rewarded ad loaded after its screen was left; kept for the next request");
        }
    }

    public void HandleRewardedAdFailedToLoad(AdError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Log.Info("RRRRRRRR admob HandleRewardedAdFailedToLoad event received with message: " + error.Message);
        IsRewardAdRequested = false;
        Request_NextPossible_RewardedAd();
    }

    public void HandleRewardedAdOpening() => Log.Info("RRRRRRRR admob HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(AdError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Log.Info("RRRRRRRR admob HandleRewardedAdFailedToShow event received with message: " + error.Message);
        Manager.ShowToast(GameTexts.Of(World)[NoVideoToast]);
    }

    public void HandleUserEarnedReward(AdReward reward) => Manager.RewardEarned();

    public void HandleRewardedAdClosed()
    {
        Log.Info("RRRRRRRR admob HandleRewardedAdClosed event received");
        IsRewardAdRequested = false;
        if (AdmobRewardedAd is { } ad)
        {
            ad.Destroy();
            AdmobRewardedAd = null;
        }

        Manager.RewardedVideoClosed();
        if (!Manager.IsOnDemand)
        {
            Manager.RequestRewardVideo();
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
