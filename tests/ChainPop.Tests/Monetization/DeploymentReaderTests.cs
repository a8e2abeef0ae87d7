/*
 * Checks the deployment file in two ways: the shipped values must suit a player, and the reader
 * must refuse bad input with a message that names the field. Most cases take the shipped text,
 * change a single field through ShippedWith and parse the result, so whatever the reader then
 * reports comes from that one change. Whole-file faults are given as raw text instead. The
 * remaining tests pin down what is accepted: a left-out promotion gap, coin amounts at their
 * limits and a short banner table.
 */
using System.Text.Json.Nodes;
using ChainPop.Engine.Devices;
using ChainPop.Monetization;
using ChainPop.Platform;

namespace ChainPop.Tests.Monetization;

/// <summary>The shipped deployment's values, and the strict reader's refusals, each naming the field at fault.</summary>
public sealed class DeploymentReaderTests
{
    [Fact]
    public void Shipped_LetsAPlayerSeeTheFeatures()
    {
        var deployment = Deployment.Shipped();
        var ads = deployment.Ads;

        Assert.Equal(1, ads.IsDebugOn);
        // One row for each page type, so adding a page to the enum means adding a row to the
        // shipped table.
        Assert.Equal(Enum.GetValues<AdManager.PageType>().Length, ads.M_Ad_BannerAtPage.Length);
        Assert.Equal(
            [AdManager.PageType.Menu, AdManager.PageType.LCPage, AdManager.PageType.LFPage],
            ads.M_Ad_BannerAtPage.Where(static row => row.IsActive).Select(static row => row.CurrentPage));
        // The rating after the heart of level 10, sharing rarely, a gift now and then, never two over one panel.
        Assert.Equal([10], ads.RatingPopInLevels);
        Assert.InRange(ads.SharingPopInLevels.Count, 1, 2);
        Assert.InRange(ads.GiftPopInLevels.Count, 3, 6);
        // The three lists are joined so that one check finds a level used twice, whether within a
        // list or across two of them.
        int[] offered = [.. ads.RatingPopInLevels, .. ads.SharingPopInLevels, .. ads.GiftPopInLevels];
        Assert.Equal(offered.Length, offered.Distinct().Count());
        // The shipped levels end at 29, so a pop-up set for a later level would never be reached
        // in them.
        Assert.All(offered, static level => Assert.InRange(level, 1, 29));
        Assert.Equal(0, ads.IsRwdAdBreakEnabled);
        Assert.Equal(new SimulatedAdSettings(AdFill.Fill, 1.5f, 5f), deployment.Network);
        string[] addresses = [.. ads.MgLinkToList, ads.MenuAdLinkTo, deployment.Links.YoutubeChannel, deployment.Links.TwitterProfile,
            deployment.Links.FacebookPage, deployment.Links.InstagramProfile, deployment.Links.DeveloperPage, deployment.Links.PrivacyPolicy];
        Assert.All(addresses, address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second value is raw JSON, so "\"1\"" is a text and "1.5" a number, while a C# null
    /// removes the field. Expected messages may stop early, as the page name case does after
    /// "(Menu,", because only the start is compared. Two coin cases lie at and beyond the int
    /// range: 2147483647 still fits an int and 3000000000 does not, yet both must give the same
    /// range message.
    /// </summary>
    [Theory]
    [InlineData("Ad_Configs.IsDebugOn", "\"1\"", "Field 'Ad_Configs.IsDebugOn' must be a whole number, not the text \"1\".")]
    [InlineData("Ad_Configs.IsRwdAdBreakEnabled", "1.5", "Field 'Ad_Configs.IsRwdAdBreakEnabled' must be a whole number, not the number 1.5.")]
    [InlineData("Ad_Configs.RatingPopInLevels", "[1, null]", "Field 'Ad_Configs.RatingPopInLevels[1]' must be a whole number, not null.")]
    [InlineData("Ad_Configs.GiftPopInLevels", "5", "Field 'Ad_Configs.GiftPopInLevels' must be a list of whole numbers, not the number 5.")]
    [InlineData("Ad_Configs.M_Ad_BannerAtPage[2].CurrentPage", "\"Home\"", "Field 'Ad_Configs.M_Ad_BannerAtPage[2].CurrentPage' must be a page name (Menu,")]
    [InlineData("Ad_Configs.M_Ad_BannerAtPage[0].IsActive", "1", "Field 'Ad_Configs.M_Ad_BannerAtPage[0].IsActive' must be true or false, not the number 1.")]
    [InlineData("Ad_Configs.AdPriorityList", "[1]", "Field 'Ad_Configs.AdPriorityList' needs at least two entries")]
    [InlineData("Ad_Configs.IsDebugOnn", "1", "Unknown field 'Ad_Configs.IsDebugOnn'.")]
    [InlineData("Links.PrivacyPolicy", null, "Field 'Links.PrivacyPolicy' is missing.")]
    [InlineData("Links.DeveloperPage", "\"file:///etc/passwd\"", "Field 'Links.DeveloperPage' must be an http, https or market address, or empty")]
    [InlineData("AdManager.menuAdDelay", "-1", "Field 'AdManager.menuAdDelay' must be a number of seconds, 0 or more, not the number -1.")]
    [InlineData("AdManager.menuAdGapHours", "-1", "Field 'AdManager.menuAdGapHours' must be a number of hours, 0 or more, not the number -1.")]
    [InlineData("AdManager.menuAdGapHours", "\"24\"", "Field 'AdManager.menuAdGapHours' must be a number of hours, 0 or more, not the text \"24\".")]
    [InlineData("AdController", "[]", "Field 'AdController' must be an object, not a list.")]
    [InlineData("SimulatedAdNetwork.Fill", "\"sometimes\"", "Field 'SimulatedAdNetwork.Fill' must be one of fill, nofill, flaky, not the text \"sometimes\".")]
    [InlineData("AdManager.DailyBonus", "-5", "Field 'AdManager.DailyBonus' must be a coin amount from 0 to 100000000, not the number -5.")]
    [InlineData("AdManager.HintPrice", "-50", "Field 'AdManager.HintPrice' must be a coin amount from 0 to 100000000, not the number -50.")]
    [InlineData("AdManager.HintPrice", null, "Field 'AdManager.HintPrice' is missing.")]
    [InlineData("AdManager.StarCoins", "-10", "Field 'AdManager.StarCoins' must be a coin amount from 0 to 100000000, not the number -10.")]
    [InlineData("AdManager.ContinuePrice", null, "Field 'AdManager.ContinuePrice' is missing.")]
    [InlineData("AdManager.WelcomeGiftReward", "-1", "Field 'AdManager.WelcomeGiftReward' must be a coin amount from 0 to 100000000, not the number -1.")]
    [InlineData("AdManager.OfflineBonus_Hour", "2147483647", "Field 'AdManager.OfflineBonus_Hour' must be a coin amount from 0 to 100000000, not the number 2147483647.")]
    [InlineData("AdManager.RewardToWatchAnotherVideo", "100000001", "Field 'AdManager.RewardToWatchAnotherVideo' must be a coin amount from 0 to 100000000, not the number 100000001.")]
    [InlineData("Ad_Configs.GiftBoxCoinsList", "[50, -100]", "Field 'Ad_Configs.GiftBoxCoinsList[1]' must be a coin amount from 0 to 100000000, not the number -100.")]
    [InlineData("Ad_Configs.GiftBoxCoinsList", "[3000000000]", "Field 'Ad_Configs.GiftBoxCoinsList[0]' must be a coin amount from 0 to 100000000, not the number 3000000000.")]
    public void Parse_BadField_IsRefusedNamingIt(string path, string? valueJson, string expectedMessage)
    {
        // Assert.Throws wants exactly this exception type, so a path that is wrong in the test
        // data, which fails inside ShippedWith with another exception, cannot pass as a refusal.
        var exception = Assert.Throws<DeploymentException>(() => DeploymentReader.Parse(ShippedWith(path, valueJson)));

        Assert.StartsWith(expectedMessage, exception.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The repeated field has to be written as text, since a JsonObject holds a name only once and
    /// ShippedWith could not produce it.
    /// </summary>
    [Theory]
    [InlineData("{", "The file is not well-formed JSON")]
    [InlineData("[]", "The file must hold one object with the sections Ad_Configs, AdManager")]
    [InlineData("{\"Ad_Configs\": {}, \"Ad_Configs\": {}}", "Field 'Ad_Configs' is given more than once.")]
    public void Parse_BadFile_IsRefused(string json, string expectedMessage)
    {
        var exception = Assert.Throws<DeploymentException>(() => DeploymentReader.Parse(json));

        Assert.StartsWith(expectedMessage, exception.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, null)] // left out: the promotion may show on every launch
    [InlineData("0", 0f)]
    [InlineData("36.5", 36.5f)]
    public void Parse_PromotionGap_MayBeLeftOut(string? valueJson, float? gapHours)
    {
        // Pins the shipped gap at 24 hours, so the null result below shows that leaving the field
        // out gives no gap at all and does not fall back to the shipped number.
        Assert.Equal(24f, Deployment.Shipped().Manager.menuAdGapHours);

        var deployment = DeploymentReader.Parse(ShippedWith("AdManager.menuAdGapHours", valueJson));

        Assert.Equal(gapHours, deployment.Manager.menuAdGapHours);
    }

    [Fact]
    public void Parse_CoinAmountsAtTheirBounds_AreAccepted()
    {
        // Both ends of the range belong to it: 0 and 100000000 pass here, while -1 and 100000001
        // are refused above.
        var deployment = DeploymentReader.Parse(ShippedWith("Ad_Configs.GiftBoxCoinsList", "[0, 100000000]"));

        Assert.Equal([0, 100_000_000], deployment.Ads.GiftBoxCoinsList);
    }

    [Fact]
    public void Parse_BannerTableShorterThanOneRowPerPage_IsAccepted()
    {
        // One row is enough even though the shipped table has one for every page type; this keeps
        // the reader from demanding a full table.
        var deployment = DeploymentReader.Parse(ShippedWith("Ad_Configs.M_Ad_BannerAtPage", "[{\"CurrentPage\": \"Menu\", \"IsActive\": true}]"));

        Assert.Single(deployment.Ads.M_Ad_BannerAtPage);
    }

    /// <summary>The shipped file with the field at <paramref name="path"/> set to <paramref name="valueJson"/>, or removed when it is null.</summary>
    private static string ShippedWith(string path, string? valueJson)
    {
        // The text is parsed anew on each call, so a change made for one case cannot reach the
        // next.
        var root = JsonNode.Parse(Deployment.ShippedText())!;
        var parts = path.Split('.');
        var parent = root;
        // Walks down to the object that holds the field and stops one part short, because the last
        // part is set or removed on its parent. For "Ad_Configs.M_Ad_BannerAtPage[2].CurrentPage"
        // the parent ends up as the third banner row.
        foreach (var part in parts[..^1])
        {
            parent = Child(parent, part);
        }

        var last = parts[^1];
        var bracket = last.IndexOf('[', StringComparison.Ordinal);
        if (bracket >= 0)
        {
            var array = parent[last[..bracket]]!.AsArray();
            array[int.Parse(last[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)] = JsonNode.Parse(valueJson!);
        }
        else if (valueJson is null)
        {
            // Removing the field differs from setting it to JSON null: the reader must see it as
            // missing, not as a null value.
            parent.AsObject().Remove(last);
        }
        else
        {
            // Setting a name that is not there adds it, which is how the misspelt IsDebugOnn
            // becomes an unknown field beside the real one.
            parent[last] = JsonNode.Parse(valueJson);
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// Takes one step down the path, by name or by name and list index. For "M_Ad_BannerAtPage[2]"
    /// the bracket is at 17, so the name is the text before it and the index is what remains once
    /// both brackets are cut off, 2.
    /// </summary>
    private static JsonNode Child(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[', StringComparison.Ordinal);
        return bracket < 0
            ? node[part]!
            : node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
    }
}
