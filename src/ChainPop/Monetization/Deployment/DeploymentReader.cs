/*
 * Turns the JSON text of a deployment into a Deployment record. Parse opens the text, checks the
 * root for its five sections and hands each one, with the field names expected in it, to the Read
 * method that builds the matching part. The name arrays and the Read methods have to agree: a new
 * setting goes into both. Nothing is kept between calls, and a refusal leaves by exception, so a
 * caller gets a complete Deployment or none.
 */
using System.Text.Json;
using ChainPop.Data;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Monetization;

/// <summary>
/// Reads a deployment data file (JSON) strictly: every field must be present, once, with a value of its type
/// (only the promotion's gap, AdManager.menuAdGapHours, may be left out);
/// an unknown field, a missing one, an ill-typed one or a coin amount out of range is refused with a
/// <see cref="DeploymentException"/> that names it. The banner table may be shorter than one row per page: the pages without a row want no banner.
/// </summary>
public static class DeploymentReader
{
    /// <summary>The largest deployment file read; the shipped one is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Taken with nameof, so renaming a member of Ad_Configs also renames the JSON field, and
    /// existing data files must follow.
    /// </summary>
    private static readonly string[] ConfigFields =
    [
        nameof(Ad_Configs.IsDebugOn), nameof(Ad_Configs.IsAdsOn), nameof(Ad_Configs.IsMenuAdOn),
        nameof(Ad_Configs.RatingPopInLevels), nameof(Ad_Configs.SharingPopInLevels), nameof(Ad_Configs.GiftPopInLevels),
        nameof(Ad_Configs.GiftBoxCoinsList), nameof(Ad_Configs.MenuAdLinkTo), nameof(Ad_Configs.ExitAdLinkTo),
        nameof(Ad_Configs.MgImgLinkList), nameof(Ad_Configs.MgLinkToList), nameof(Ad_Configs.M_Ad_BannerAtPage),
        nameof(Ad_Configs.RotationVideoAdsList), nameof(Ad_Configs.RotationBannerAdsList), nameof(Ad_Configs.AdPriorityList),
        nameof(Ad_Configs.IsRwdAdBreakEnabled),
    ];

    private static readonly string[] BannerRowFields = [nameof(Ad_BannerAtPage.CurrentPage), nameof(Ad_BannerAtPage.IsActive)];

    /// <summary>
    /// The required fields only; menuAdGapHours stays in its own list because Parse passes the two
    /// lists separately.
    /// </summary>
    private static readonly string[] ManagerFields =
    [
        nameof(AdManagerValues.b_IslandScape), nameof(AdManagerValues.menuAdDelay), nameof(AdManagerValues.WelcomeGiftReward),
        nameof(AdManagerValues.RewardToWatchAnotherVideo), nameof(AdManagerValues.OfflineBonus_Hour), nameof(AdManagerValues.DailyBonus),
        nameof(AdManagerValues.StartingCoins), nameof(AdManagerValues.HintPrice), nameof(AdManagerValues.StarCoins),
        nameof(AdManagerValues.ContinuePrice),
    ];

    // Left out, the menu promotion may open on every launch.
    private static readonly string[] OptionalManagerFields = [nameof(AdManagerValues.menuAdGapHours)];

    private static readonly string[] UnitFields = [nameof(AdUnitIds.AdmobRewardedID), nameof(AdUnitIds.AdmobBannerID)];

    private static readonly string[] LinkFields =
    [
        nameof(OutboundLinks.YoutubeChannel), nameof(OutboundLinks.TwitterProfile), nameof(OutboundLinks.FacebookPage),
        nameof(OutboundLinks.InstagramProfile), nameof(OutboundLinks.DeveloperPage), nameof(OutboundLinks.PrivacyPolicy),
    ];

    private static readonly string[] NetworkFields =
    [
        nameof(SimulatedAdSettings.Fill), nameof(SimulatedAdSettings.LoadLatencySeconds), nameof(SimulatedAdSettings.VideoSeconds),
    ];

    /// <summary>
    /// Malformed JSON and refused fields surface as DeploymentException, while a null text is a
    /// caller's mistake and throws ArgumentNullException instead.
    /// </summary>
    public static Deployment Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            // Rethrown as the reader's own exception type, so a caller handles a syntax error and
            // a bad field in one catch.
            throw new DeploymentException($"The file is not well-formed JSON: {ParserMessage.Shortened(exception.Message)}");
        }

        // The elements behind the sections can't be read once the document is disposed, so the
        // whole Deployment must be built inside this block.
        using (document)
        {
            var root = new JsonSection(document.RootElement, string.Empty, ["Ad_Configs", "AdManager", "AdController", "Links", "SimulatedAdNetwork"]);
            // Arguments are evaluated in order, so when several sections are faulty, the one read
            // first is reported: a bad field in Ad_Configs hides one in Links. The section names
            // differ from the record's: AdController fills Units and SimulatedAdNetwork fills
            // Network.
            return new Deployment(
                ReadConfigs(root.Section("Ad_Configs", ConfigFields)),
                ReadManager(root.Section("AdManager", ManagerFields, OptionalManagerFields)),
                ReadUnits(root.Section("AdController", UnitFields)),
                ReadLinks(root.Section("Links", LinkFields)),
                ReadNetwork(root.Section("SimulatedAdNetwork", NetworkFields)));
        }
    }

    private static Ad_Configs ReadConfigs(JsonSection section)
    {
        // Sets every field of the record, so the defaults declared in Ad_Configs don't survive a
        // read. The banner rows keep their file order, which decides the page each one serves, and
        // the spread into an array reads them all at once, before Parse disposes the document.
        // RotationVideoAdsList is replaced again when the manager wakes.
        var configs = new Ad_Configs
        {
            IsDebugOn = section.Int(nameof(Ad_Configs.IsDebugOn)),
            IsAdsOn = section.Int(nameof(Ad_Configs.IsAdsOn)),
            IsMenuAdOn = section.Int(nameof(Ad_Configs.IsMenuAdOn)),
            RatingPopInLevels = section.Ints(nameof(Ad_Configs.RatingPopInLevels)),
            SharingPopInLevels = section.Ints(nameof(Ad_Configs.SharingPopInLevels)),
            GiftPopInLevels = section.Ints(nameof(Ad_Configs.GiftPopInLevels)),
            GiftBoxCoinsList = section.CoinAmounts(nameof(Ad_Configs.GiftBoxCoinsList)),
            MenuAdLinkTo = section.Address(nameof(Ad_Configs.MenuAdLinkTo)),
            ExitAdLinkTo = section.Address(nameof(Ad_Configs.ExitAdLinkTo)),
            MgImgLinkList = section.Addresses(nameof(Ad_Configs.MgImgLinkList)),
            MgLinkToList = section.Addresses(nameof(Ad_Configs.MgLinkToList)),
            M_Ad_BannerAtPage = [.. section.Sections(nameof(Ad_Configs.M_Ad_BannerAtPage), BannerRowFields).Select(ReadBannerRow)],
            RotationVideoAdsList = section.Ints(nameof(Ad_Configs.RotationVideoAdsList)),
            RotationBannerAdsList = section.Ints(nameof(Ad_Configs.RotationBannerAdsList)),
            AdPriorityList = section.Ints(nameof(Ad_Configs.AdPriorityList)),
            IsRwdAdBreakEnabled = section.Int(nameof(Ad_Configs.IsRwdAdBreakEnabled)),
        };

        // The video rotation reads position 1 after every use.
        if (configs.AdPriorityList.Count < 2)
        {
            // Position 1 is the second entry, so [] and [1] are refused while [1, 0] passes. The
            // other lists have no minimum here; an empty banner rotation, for example, just makes
            // BannerCheck.Request return without asking for a banner.
            throw new DeploymentException(
                $"Field '{section.PathOf(nameof(Ad_Configs.AdPriorityList))}' needs at least two entries: the one at position 1 decides the video rotation.");
        }

        return configs;
    }

    /// <summary>
    /// The page name must be a real one but isn't compared with the row's position.
    /// </summary>
    private static Ad_BannerAtPage ReadBannerRow(JsonSection row) => new()
    {
        CurrentPage = row.Choice(nameof(Ad_BannerAtPage.CurrentPage), PageByName, "a page name (" + string.Join(", ", Enum.GetNames<AdManager.PageType>()) + ")"),
        IsActive = row.Bool(nameof(Ad_BannerAtPage.IsActive)),
    };

    /// <summary>
    /// The name is looked up first because Enum.Parse alone would also accept numbers such as "3".
    /// The match is case-sensitive: "Pause" gives the page, "pause" gives null, meaning no such
    /// page.
    /// </summary>
    private static AdManager.PageType? PageByName(string name) =>
        Enum.GetNames<AdManager.PageType>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<AdManager.PageType>(name) : null;

    /// <summary>
    /// Passed by position, with eight whole numbers in a row: swapping two lines would still
    /// compile and give, say, the hint the price of a continue. Keep the order of the record's
    /// parameters. A gap left out of the file arrives as null.
    /// </summary>
    private static AdManagerValues ReadManager(JsonSection section) => new(
        section.Bool(nameof(AdManagerValues.b_IslandScape)),
        section.Seconds(nameof(AdManagerValues.menuAdDelay)),
        section.CoinAmount(nameof(AdManagerValues.WelcomeGiftReward)),
        section.CoinAmount(nameof(AdManagerValues.RewardToWatchAnotherVideo)),
        section.CoinAmount(nameof(AdManagerValues.OfflineBonus_Hour)),
        section.CoinAmount(nameof(AdManagerValues.DailyBonus)),
        section.CoinAmount(nameof(AdManagerValues.StartingCoins)),
        section.CoinAmount(nameof(AdManagerValues.HintPrice)),
        section.CoinAmount(nameof(AdManagerValues.StarCoins)),
        section.CoinAmount(nameof(AdManagerValues.ContinuePrice)),
        section.OptionalHours(nameof(AdManagerValues.menuAdGapHours)));

    private static AdUnitIds ReadUnits(JsonSection section) => new(
        section.Text(nameof(AdUnitIds.AdmobRewardedID)),
        section.Text(nameof(AdUnitIds.AdmobBannerID)));

    /// <summary>
    /// All six come from the same call, so the compiler can't catch two swapped links; the order
    /// must follow the parameters of OutboundLinks.
    /// </summary>
    private static OutboundLinks ReadLinks(JsonSection section) => new(
        section.Address(nameof(OutboundLinks.YoutubeChannel)),
        section.Address(nameof(OutboundLinks.TwitterProfile)),
        section.Address(nameof(OutboundLinks.FacebookPage)),
        section.Address(nameof(OutboundLinks.InstagramProfile)),
        section.Address(nameof(OutboundLinks.DeveloperPage)),
        section.Address(nameof(OutboundLinks.PrivacyPolicy)));

    private static SimulatedAdSettings ReadNetwork(JsonSection section) => new(
        section.Choice(nameof(SimulatedAdSettings.Fill), FillByName, "one of fill, nofill, flaky"),
        section.Seconds(nameof(SimulatedAdSettings.LoadLatencySeconds)),
        section.Seconds(nameof(SimulatedAdSettings.VideoSeconds)));

    /// <summary>
    /// SimulatedAdSettings decides which spellings count, while the list in ReadNetwork's message
    /// is written by hand and must be kept in step with it.
    /// </summary>
    private static AdFill? FillByName(string name) => SimulatedAdSettings.TryParseFill(name, out var fill) ? fill : null;
}
