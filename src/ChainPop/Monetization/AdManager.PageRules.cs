using System.Globalization;
using ChainPop.Engine.Devices;

namespace ChainPop.Monetization;

/// <summary>
/// The page and action rules. A page report sets whether the banner is wanted, applies the page's rule (menu
/// promotion, navigation counts, level-complete popups) and ends with the banner check; an action report makes
/// the first rewarded-video request of the run.
/// </summary>
public sealed partial class AdManager
{
    public const string LevelsPageNavigationCountKey = "LevelsPageNavigationCount";
    public const string UpgradePageNavigationCountKey = "UpgradePageNavigationCount";
    public const string IsRatedKey = "IsRated";

    /// <summary>"true" once the player has shared: like a rating, never asked for again.</summary>
    public const string IsFBSharedKey = "IsFBShared";

    // Until the first page report, the first level with nothing banked.
    private (int Level, int Score) lastPageReport = (1, 0);

    /// <summary>A page report; <paramref name="score"/> is not used.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        lastPageReport = (LvlNo, score);
        IsShowBannerAd = BannerWantedOn(CurrentPage);
        World.Log.Info("------- RunActions pageType=" + CurrentPage + " Currentlevelnumber" + Decimal(LvlNo));
        switch (CurrentPage)
        {
            case PageType.Menu:
                MenuPromotionRule();
                break;
            case PageType.LvlSelection:
                CountNavigation(LevelsPageNavigationCountKey);
                break;
            case PageType.Upgrade:
                CountNavigation(UpgradePageNavigationCountKey);
                break;
            case PageType.InGame:
                IsForceHideBannerAd = false;
                break;
            case PageType.LCPage:
                CheckAndDisplayRateNSharePopUp(LvlNo);
                CheckAndDisplayLCpopUp(LvlNo);
                break;
        }

        CheckNShowBannerAd();
    }

    /// <summary>An action report; <paramref name="score"/> is not used.</summary>
    public void RunActions(Actiontype CurrentAction, int LvlNo, int score)
    {
        World.Log.Info(
            "------- RunActions ActionType=" + CurrentAction + " Currentlevelnumber" + Decimal(LvlNo)
            + "::currentActionindex=" + Decimal((int)CurrentAction));
        if (M_Ad_Configs.IsRwdAdBreakEnabled != 1 && !RequestRwdFirstTime)
        {
            RequestRewardVideo();
            RequestRwdFirstTime = true;
        }
    }

    /// <summary>
    /// Runs a page's rules again with the level and score of the last page report, for a screen that ends over a
    /// page without the game's flow (a closed promotion) and so knows neither.
    /// </summary>
    public void RunActionsAgain(PageType CurrentPage) => RunActions(CurrentPage, lastPageReport.Level, lastPageReport.Score);

    /// <summary>Hides, requests or shows the banner as the two banner flags want it now.</summary>
    public void CheckNShowBannerAd() => Banner.Check(IsShowBannerAd, IsForceHideBannerAd, AdIndexAtBannerAdsList);

    /// <summary>Starts a new banner request cycle on the rotation's current network.</summary>
    public void Request_Banner_Ad() => Banner.Request(AdIndexAtBannerAdsList);

    public void hideBannerAd()
    {
        World.Log.Info("--- AdManager HideBanner Ad");
        Banner.HideLoaded();
    }

    /// <summary>
    /// Offers the rating popup, or else the sharing popup, for a completed level; always false. A level asks for
    /// a rating once: winning it again does not ask again, whether or not the player rated. A player who has shared
    /// is not asked to share again.
    /// </summary>
    public bool CheckAndDisplayRateNSharePopUp(int LvlNo)
    {
        var log = World.Log;
        log.Info("---- Check And Display RatePopup Lvno=" + Decimal(LvlNo));
        var online = isWifi_OR_Data_Availble();
        var ratingRequests = new RatingRequests(World.Settings);
        if (online && M_Ad_Configs.RatingPopInLevels.Contains(LvlNo) && World.Settings.GetText(IsRatedKey, "false") == "false"
            && !ratingRequests.WereAskedAt(LvlNo))
        {
            log.Info("---- Check And Display RatePopup before check ratepop");
            if (RatePage is { } ratePage)
            {
                ratingRequests.RecordAskedAt(LvlNo);
                ratePage.Open();
            }
        }
        else if (online && M_Ad_Configs.SharingPopInLevels.Contains(LvlNo) && World.Settings.GetText(IsFBSharedKey, "false") != "true")
        {
            SharePage?.Open();
        }

        return false;
    }

    /// <summary>Offers the gift box popup for a completed level.</summary>
    public void CheckAndDisplayLCpopUp(int LvlNo)
    {
        if (!isWifi_OR_Data_Availble())
        {
            return;
        }

        if (M_Ad_Configs.GiftPopInLevels.Count > 0 && M_Ad_Configs.GiftPopInLevels.Contains(LvlNo))
        {
            GiftBoxPopUp?.Open();
        }
    }

    /// <summary>Whether the device reports the internet reachable, by carrier data or a local network; no connection is made.</summary>
    public bool isWifi_OR_Data_Availble() => World.Device.Network.Current is Reachability.ViaCarrierDataNetwork or Reachability.ViaLocalAreaNetwork;

    /// <summary>The row of the page in the banner table; a table too short to hold it wants no banner there.</summary>
    private bool BannerWantedOn(PageType page)
    {
        var rows = M_Ad_Configs.M_Ad_BannerAtPage;
        var index = (int)page;
        return index >= 0 && index < rows.Length && rows[index].IsActive;
    }

    private void MenuPromotionRule()
    {
        var log = World.Log;
        log.Info("BBBBBBB Menu");
        log.Info(
            "BBBBBBB Menu IsMenuAdOn =   " + Decimal(M_Ad_Configs.IsMenuAdOn) + "::  IsMenuAdShown=  " + IsMenuAdShown
            + "::  MenuAdTexture=  " + MenuAdTexture);
        if (M_Ad_Configs.IsMenuAdOn == 1 && !IsMenuAdShown && MenuAdTexture is not null && PromotionGate is { AllowsPromotion: false })
        {
            log.Info("BBBBBBB Menu ad held back: this launch owes a gift, or it showed within menuAdGapHours");
            IsForceHideBannerAd = false;
        }
        else if (M_Ad_Configs.IsMenuAdOn == 1 && !IsMenuAdShown && MenuAdTexture is not null)
        {
            log.Info("BBBBBBB Menu show menu ad");
            IsForceHideBannerAd = true;
            MenuAdPage?.Open();
            IsMenuAdShown = true;
        }
        else
        {
            log.Info("BBBBBBB Menu check banner ad");
            IsForceHideBannerAd = false;
        }
    }

    private void CountNavigation(string key)
    {
        PageNavigateCount = World.Settings.GetInt(key, 1);
        PageNavigateCount++;
        World.Settings.SetInt(key, PageNavigateCount);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
