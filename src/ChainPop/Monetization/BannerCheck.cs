using ChainPop.Ads;
using ChainPop.Engine.Logging;

namespace ChainPop.Monetization;

/// <summary>
/// The banner on the mediation as the manager's two banner flags want it: hidden, requested on the rotation's
/// current network, or shown once loaded. The flags and the rotation position stay the manager's, which the page
/// rules and the launch set; they are passed in with each call.
/// </summary>
public sealed class BannerCheck(AdController mediation, Ad_Configs configs, Log log)
{
    /// <summary>Hides, requests or shows the banner as the two banner flags want it now.</summary>
    public void Check(bool isShowBannerAd, bool isForceHideBannerAd, int rotationPosition)
    {
        log.Info(" BBBBBB Check NShowBannerAd IsShowBannerAd=" + isShowBannerAd + "::IsForceHideBannerAd=" + isForceHideBannerAd);
        if (!isShowBannerAd || isForceHideBannerAd)
        {
            HideLoaded();
            return;
        }

        if (!mediation.IsAdmobBannerAdLoaded && !mediation.IsIronsourceBannerAdLoaded)
        {
            Request(rotationPosition);
            return;
        }

        if (AdManager.CodeAt(configs.RotationBannerAdsList, rotationPosition) == AdManager.AdmobCode)
        {
            mediation.ShowAdmobBannerAd();
        }
    }

    /// <summary>Starts a new banner request cycle on the rotation's network at <paramref name="rotationPosition"/>.</summary>
    public void Request(int rotationPosition)
    {
        try
        {
            mediation.RequestBannerLoopCheckCount = 0;
            var codes = configs.RotationBannerAdsList;
            if (codes.Count == 0)
            {
                return;
            }

            if (codes[rotationPosition] == AdManager.AdmobCode)
            {
                mediation.RequestAdmobBanner();
            }
        }
        catch (Exception exception)
        {
            log.Error("Request Ad With Delay exception=" + exception.Message);
        }
    }

    /// <summary>Hides the banner when one is loaded or showing.</summary>
    public void HideLoaded()
    {
        if (mediation.IsAdmobBannerAdLoaded || mediation.IsShowingAdmobBannerAd)
        {
            mediation.HideAdmobBannerAd();
        }
    }
}
