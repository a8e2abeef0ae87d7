namespace ChainPop.Monetization;

/// <summary>
/// The settings record of the monetization layer, held by the manager as <see cref="AdManager.M_Ad_Configs"/>.
/// Flags are integers in which only 1 means on. A deployment's values come from its data file; values changed
/// while the game runs live only in this loaded copy.
/// </summary>
public sealed class Ad_Configs
{
    /// <summary>1 turns the log output on when the manager is created, anything else turns it off.</summary>
    public int IsDebugOn;

    /// <summary>1 lets the exit popup show its promotion picture.</summary>
    public int IsAdsOn;

    /// <summary>1 allows the menu promotion page once per run.</summary>
    public int IsMenuAdOn;

    /// <summary>Levels whose completion offers the rating popup.</summary>
    public List<int> RatingPopInLevels = [];

    /// <summary>Levels whose completion offers the sharing popup.</summary>
    public List<int> SharingPopInLevels = [];

    /// <summary>Levels whose completion offers the gift box popup.</summary>
    public List<int> GiftPopInLevels = [];

    /// <summary>Coin amounts of which the gift box grants one at random.</summary>
    public List<int> GiftBoxCoinsList = [];

    public string MenuAdLinkTo = string.Empty;

    /// <summary>Opened by the exit promotion picture; empty opens nothing.</summary>
    public string ExitAdLinkTo = string.Empty;

    /// <summary>Picture links of the more-games tile; the tile shows only while this is not empty.</summary>
    public List<string> MgImgLinkList = [];

    /// <summary>Store links of the more-games tile, in the order of its pictures.</summary>
    public List<string> MgLinkToList = [];

    /// <summary>The banner wish per page, read by position: the row at a page's <see cref="AdManager.PageType"/> value.</summary>
    public Ad_BannerAtPage[] M_Ad_BannerAtPage = [];

    /// <summary>Network codes of the rewarded-video rotation: 1 one network, 3 the other, anything else none.</summary>
    public List<int> RotationVideoAdsList = [1, 2];

    /// <summary>Network codes of the banner rotation.</summary>
    public List<int> RotationBannerAdsList = [1, 2];

    /// <summary>Only position 1 is read: 1 sends the video rotation back to its start after every use.</summary>
    public List<int> AdPriorityList = [1, 1, 1];

    /// <summary>1 selects on-demand rewarded videos, anything else preloaded ones.</summary>
    public int IsRwdAdBreakEnabled;

    /// <summary>Resets the record to the standard preset; the gift box amounts and the priority list keep their values.</summary>
    public void InitValues()
    {
        IsDebugOn = 1;
        IsAdsOn = 1;
        IsMenuAdOn = 1;
        RatingPopInLevels = [2, 5];
        SharingPopInLevels = [50];
        GiftPopInLevels = [];
        MenuAdLinkTo = string.Empty;
        ExitAdLinkTo = string.Empty;
        MgImgLinkList = [];
        MgLinkToList = [];
        foreach (var row in M_Ad_BannerAtPage)
        {
            row.IsActive = false;
        }

        if (M_Ad_BannerAtPage.Length > (int)AdManager.PageType.Pause)
        {
            M_Ad_BannerAtPage[(int)AdManager.PageType.Pause].IsActive = true;
        }

        RotationVideoAdsList = [1];
        RotationBannerAdsList = [1];
        IsRwdAdBreakEnabled = 0;
    }
}

/// <summary>One row of the banner table: whether a banner is wanted while the page is shown.</summary>
public sealed class Ad_BannerAtPage
{
    /// <summary>A label for the person editing the table; the row's position decides which page it is for.</summary>
    public AdManager.PageType CurrentPage;

    public bool IsActive;
}
