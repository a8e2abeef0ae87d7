using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Ui;

namespace ChainPop.Monetization;

/// <summary>
/// The page and action rules. A page report sets whether the banner is wanted, applies the page's rule (menu
/// promotion, navigation counts, level-complete popups) and ends with the banner check; an action report makes
/// the first rewarded-video request of the run. The popups are found in the world's registry when a rule opens
/// them, as the game scene registers them after the boot scene.
/// </summary>
public sealed class PageRules(Ad_Configs configs, AdState state, BannerCheck banner, World world, Action requestRewardVideo)
{
    /// <summary>The menu promotion picture; the promotion page is offered only while it is present.</summary>
    public Picture? MenuAdTexture { get; set; }

    public bool IsMenuAdShown { get; set; }

    public int PageNavigateCount { get; set; }

    /// <summary>The first rewarded request of the run has been made by an action report.</summary>
    public bool RequestRwdFirstTime { get; set; }

    // Until the first page report, the first level with nothing banked.
    private (int Level, int Score) lastPageReport = (1, 0);

    /// <summary>Whether the menu promotion may open now; without one, it may whenever the menu rule offers it.</summary>
    private IMenuPromotionGate? PromotionGate => world.Registry.Find<IMenuPromotionGate>();

    /// <summary>A page report; <paramref name="score"/> is not used.</summary>
    public void RunActions(AdManager.PageType CurrentPage, int LvlNo, int score)
    {
        lastPageReport = (LvlNo, score);
        state.IsShowBannerAd = BannerWantedOn(CurrentPage);
        world.Log.Info("------- RunActions pageType=" + CurrentPage + " Currentlevelnumber" + Decimal(LvlNo));
        switch (CurrentPage)
        {
            case AdManager.PageType.Menu:
                MenuPromotionRule();
                break;
            case AdManager.PageType.LvlSelection:
                CountNavigation(AdManager.LevelsPageNavigationCountKey);
                break;
            case AdManager.PageType.Upgrade:
                CountNavigation(AdManager.UpgradePageNavigationCountKey);
                break;
            case AdManager.PageType.InGame:
                state.IsForceHideBannerAd = false;
                break;
            case AdManager.PageType.LCPage:
                CheckAndDisplayRateNSharePopUp(LvlNo);
                CheckAndDisplayLCpopUp(LvlNo);
                break;
        }

        banner.Check();
    }

    /// <summary>An action report; <paramref name="score"/> is not used.</summary>
    public void RunActions(AdManager.Actiontype CurrentAction, int LvlNo, int score)
    {
        world.Log.Info(
            "------- RunActions ActionType=" + CurrentAction + " Currentlevelnumber" + Decimal(LvlNo)
            + "::currentActionindex=" + Decimal((int)CurrentAction));
        if (configs.IsRwdAdBreakEnabled != 1 && !RequestRwdFirstTime)
        {
            requestRewardVideo();
            RequestRwdFirstTime = true;
        }
    }

    /// <summary>
    /// Runs a page's rules again with the level and score of the last page report, for a screen that ends over a
    /// page without the game's flow (a closed promotion) and so knows neither.
    /// </summary>
    public void RunActionsAgain(AdManager.PageType CurrentPage) => RunActions(CurrentPage, lastPageReport.Level, lastPageReport.Score);

    /// <summary>
    /// Offers the rating popup, or else the sharing popup, for a completed level; always false. A level asks for
    /// a rating once: winning it again does not ask again, whether or not the player rated. A player who has shared
    /// is not asked to share again.
    /// </summary>
    public bool CheckAndDisplayRateNSharePopUp(int LvlNo)
    {
        var log = world.Log;
        log.Info("---- Check And Display RatePopup Lvno=" + Decimal(LvlNo));
        var online = IsOnline();
        var ratingRequests = new RatingRequests(world.Settings);
        if (online && configs.RatingPopInLevels.Contains(LvlNo) && world.Settings.GetText(AdManager.IsRatedKey, "false") == "false"
            && !ratingRequests.WereAskedAt(LvlNo))
        {
            log.Info("---- Check And Display RatePopup before check ratepop");
            if (world.Registry.Find(AdManager.RatePageKey) is { } ratePage)
            {
                ratingRequests.RecordAskedAt(LvlNo);
                ratePage.Open();
            }
        }
        else if (online && configs.SharingPopInLevels.Contains(LvlNo) && world.Settings.GetText(AdManager.IsFBSharedKey, "false") != "true")
        {
            world.Registry.Find(AdManager.SharePageKey)?.Open();
        }

        return false;
    }

    /// <summary>Offers the gift box popup for a completed level.</summary>
    public void CheckAndDisplayLCpopUp(int LvlNo)
    {
        if (!IsOnline())
        {
            return;
        }

        if (configs.GiftPopInLevels.Contains(LvlNo))
        {
            world.Registry.Find(AdManager.GiftBoxPopUpKey)?.Open();
        }
    }

    /// <summary>Whether the device reports the internet reachable, by carrier data or a local network; no connection is made.</summary>
    public bool IsOnline() => world.Device.Network.Current is Reachability.ViaCarrierDataNetwork or Reachability.ViaLocalAreaNetwork;

    /// <summary>The row of the page in the banner table; a table too short to hold it wants no banner there.</summary>
    private bool BannerWantedOn(AdManager.PageType page)
    {
        var rows = configs.M_Ad_BannerAtPage;
        var index = (int)page;
        return index >= 0 && index < rows.Length && rows[index].IsActive;
    }

    private void MenuPromotionRule()
    {
        var log = world.Log;
        log.Info("BBBBBBB Menu");
        log.Info(
            "BBBBBBB Menu IsMenuAdOn =   " + Decimal(configs.IsMenuAdOn) + "::  IsMenuAdShown=  " + IsMenuAdShown
            + "::  MenuAdTexture=  " + MenuAdTexture);
        var promotionDue = configs.IsMenuAdOn == 1 && !IsMenuAdShown && MenuAdTexture is not null;
        if (promotionDue && PromotionGate is { AllowsPromotion: false })
        {
            log.Info("BBBBBBB Menu ad held back: this launch owes a gift, or it showed within menuAdGapHours");
            state.IsForceHideBannerAd = false;
        }
        else if (promotionDue)
        {
            log.Info("BBBBBBB Menu show menu ad");
            state.IsForceHideBannerAd = true;
            world.Registry.Find(AdManager.MenuAdPageKey)?.Open();
            IsMenuAdShown = true;
        }
        else
        {
            log.Info("BBBBBBB Menu check banner ad");
            state.IsForceHideBannerAd = false;
        }
    }

    private void CountNavigation(string key)
    {
        PageNavigateCount = world.Settings.GetInt(key, 1);
        PageNavigateCount++;
        world.Settings.SetInt(key, PageNavigateCount);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
