using ChainPop.Ads;
using ChainPop.Engine.Logging;

namespace ChainPop.Monetization;

/// <summary>
/// The banner on the mediation as the two banner flags of <see cref="AdState"/> want it: hidden, requested on the
/// rotation's current network, or shown once loaded. The page rules, the launch and the rotation set the flags and
/// the position.
/// </summary>
public sealed class BannerCheck(AdController mediation, Ad_Configs configs, AdState state, Log log)
{
    /// <summary>Hides, requests or shows the banner as the two banner flags want it now.</summary>
    public void Check()
    {
        log.Info(" BBBBBB Check NShowBannerAd IsShowBannerAd=" + state.IsShowBannerAd + "::IsForceHideBannerAd=" + state.IsForceHideBannerAd);
        if (!state.IsShowBannerAd || state.IsForceHideBannerAd)
        {
            HideLoaded();
            return;
        }

        if (!mediation.IsAdmobBannerAdLoaded && !mediation.IsIronsourceBannerAdLoaded)
        {
            Request();
            return;
        }

        if (AdManager.CodeAt(configs.RotationBannerAdsList, state.AdIndexAtBannerAdsList) == AdManager.AdmobCode)
        {
            mediation.ShowAdmobBannerAd();
        }
    }

    /// <summary>Starts a new banner request cycle on the rotation's current network.</summary>
    public void Request()
    {
        try
        {
            mediation.RequestBannerLoopCheckCount = 0;
            var codes = configs.RotationBannerAdsList;
            if (codes.Count == 0)
            {
                return;
            }

            if (codes[state.AdIndexAtBannerAdsList] == AdManager.AdmobCode)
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
