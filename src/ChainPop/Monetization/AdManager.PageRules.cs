using ChainPop.Engine.Ui;

namespace ChainPop.Monetization;

/// <summary>The page and action rules' names on the manager, forwarded to <see cref="PageRules"/>.</summary>
public sealed partial class AdManager
{
    public const string LevelsPageNavigationCountKey = "LevelsPageNavigationCount";
    public const string UpgradePageNavigationCountKey = "UpgradePageNavigationCount";
    public const string IsRatedKey = "IsRated";

    /// <summary>"true" once the player has shared: like a rating, never asked for again.</summary>
    public const string IsFBSharedKey = "IsFBShared";

    /// <summary>The page and action rules; the boot scene hands them over with the mediation, before the manager joins the world.</summary>
    public PageRules Pages { get; set; } = null!;

    /// <summary>The menu promotion picture; the promotion page is offered only while it is present.</summary>
    public Picture? MenuAdTexture
    {
        get => Pages.MenuAdTexture;
        set => Pages.MenuAdTexture = value;
    }

    public bool IsMenuAdShown
    {
        get => Pages.IsMenuAdShown;
        set => Pages.IsMenuAdShown = value;
    }

    public int PageNavigateCount
    {
        get => Pages.PageNavigateCount;
        set => Pages.PageNavigateCount = value;
    }

    public bool RequestRwdFirstTime
    {
        get => Pages.RequestRwdFirstTime;
        set => Pages.RequestRwdFirstTime = value;
    }

    /// <summary>The page reported last wants a banner.</summary>
    public bool IsShowBannerAd
    {
        get => State.IsShowBannerAd;
        set => State.IsShowBannerAd = value;
    }

    /// <summary>The banner stays hidden whatever the page wants.</summary>
    public bool IsForceHideBannerAd
    {
        get => State.IsForceHideBannerAd;
        set => State.IsForceHideBannerAd = value;
    }

    public int AdIndexAtVideoRAdsList
    {
        get => State.AdIndexAtVideoRAdsList;
        set => State.AdIndexAtVideoRAdsList = value;
    }

    public int AdIndexAtBannerAdsList
    {
        get => State.AdIndexAtBannerAdsList;
        set => State.AdIndexAtBannerAdsList = value;
    }

    /// <summary>A page report; <paramref name="score"/> is not used.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score) => Pages.RunActions(CurrentPage, LvlNo, score);

    /// <summary>An action report; <paramref name="score"/> is not used.</summary>
    public void RunActions(Actiontype CurrentAction, int LvlNo, int score) => Pages.RunActions(CurrentAction, LvlNo, score);

    /// <summary>Runs a page's rules again with the level and score of the last page report.</summary>
    public void RunActionsAgain(PageType CurrentPage) => Pages.RunActionsAgain(CurrentPage);

    /// <summary>Hides, requests or shows the banner as the two banner flags want it now.</summary>
    public void CheckNShowBannerAd() => Banner.Check();

    /// <summary>Starts a new banner request cycle on the rotation's current network.</summary>
    public void Request_Banner_Ad() => Banner.Request();

    public void hideBannerAd()
    {
        World.Log.Info("--- AdManager HideBanner Ad");
        Banner.HideLoaded();
    }

    /// <summary>Offers the rating popup, or else the sharing popup, for a completed level; always false.</summary>
    public bool CheckAndDisplayRateNSharePopUp(int LvlNo) => Pages.CheckAndDisplayRateNSharePopUp(LvlNo);

    /// <summary>Offers the gift box popup for a completed level.</summary>
    public void CheckAndDisplayLCpopUp(int LvlNo) => Pages.CheckAndDisplayLCpopUp(LvlNo);

    /// <summary>Whether the device reports the internet reachable, by carrier data or a local network; no connection is made.</summary>
    public bool isWifi_OR_Data_Availble() => Pages.IsOnline();
}
