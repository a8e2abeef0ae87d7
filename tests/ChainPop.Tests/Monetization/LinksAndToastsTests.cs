/*
 * Checks what leaves the game through the ad manager's links, and how the toast behaves over time.
 * All tests run on an AdStage, whose opener lists the addresses instead of visiting them. A
 * recording ICoinGrants is registered before each test, so the coins a follow hands out end up in
 * a list that can be compared.
 */
using ChainPop.Ads;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Scenes.Boot;

namespace ChainPop.Tests.Monetization;

/// <summary>Follow operations and other outbound links through the device's opener; toasts and their appearance.</summary>
public sealed class LinksAndToastsTests : IDisposable
{
    private readonly AdStage stage = AdStage.WithFakeNetwork(out _);
    private readonly CoinGrants grants = new();

    /// <summary>
    /// Must be registered before a follow runs, since the manager's grants reach this recorder
    /// through the world's registry.
    /// </summary>
    public LinksAndToastsTests() => stage.World.Registry.Add<ICoinGrants>(grants);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Rows with 0 coins expect the page to open and the key to be marked, but no grant call at
    /// all, not even one of zero.
    /// </summary>
    [Theory]
    [InlineData("YoutubeSubscribe", AdManager.YoutubeUsedKey, 50)]
    [InlineData("TwitterFollow", AdManager.TwitterUsedKey, 0)]
    [InlineData("FBLike", AdManager.FacebookUsedKey, 50)]
    [InlineData("InstagramFollow", AdManager.InstagramUsedKey, 0)]
    public void Follow_OpensThePage_AndMarksItUsedAndGrantsItsCoinsInOneMoment(string operation, string key, int coins)
    {
        var manager = stage.Manager;
        // The cast in the first arm settles the tuple's type, which lets the method groups of the
        // other arms convert to Action<int>.
        var (follow, address) = operation switch
        {
            "YoutubeSubscribe" => ((Action<int>)manager.YoutubeSubscribe, manager.Links.YoutubeChannel),
            "TwitterFollow" => (manager.TwitterFollow, manager.Links.TwitterProfile),
            "FBLike" => (manager.FBLike, manager.Links.FacebookPage),
            _ => (manager.InstagramFollow, manager.Links.InstagramProfile),
        };

        follow(coins);
        Assert.Equal([address], stage.Urls.Opened);
        Assert.Equal("true", stage.World.Settings.GetText(key));
        Assert.Equal(coins > 0 ? [(coins, AdManager.RewardDescType.Sharing, AdManager.RewardType.Coins)] : [], grants.Calls);

        // Everything was already checked without stepping a frame; this wait shows that no second
        // grant arrives late.
        stage.StepSeconds(2.1f);
        Assert.Equal(coins > 0 ? 1 : 0, grants.Calls.Count);
    }

    [Fact]
    public void MoreGamesAndPrivacyPolicy_OpenTheDeploymentsAddresses()
    {
        stage.Manager.ShowMoreGames();
        stage.Manager.PrivayPolicyClick();

        Assert.Equal([stage.Deployment.Links.DeveloperPage, stage.Deployment.Links.PrivacyPolicy], stage.Urls.Opened);
        Assert.All(stage.Urls.Opened, address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first toast is still fully opaque at 1.5 s when the second replaces its text and drops
    /// the opacity to 0. The second is then half faded at 2.4 s and gone at 2.7 s of its own time.
    /// Had the first one's time run on, 1.5 + 2.4 = 3.9 s would already have hidden it.
    /// </summary>
    [Fact]
    public void Toast_AppearsStaysAboutTwoSecondsAndFades_AndANewOneStartsItOver()
    {
        var toast = stage.World.Find(ToastElement.Name)!;
        var appearance = toast.GetComponent<ToastAppearance>()!;
        Assert.False(toast.ActiveSelf);

        stage.Manager.ShowToast("120 coins added successfully");
        stage.StepSeconds(1.5f);
        Assert.Equal(1f, appearance.Opacity);

        stage.Manager.ShowToast("Reward Ad not available at this time");
        Assert.Equal(("Reward Ad not available at this time", 0f), (ToastHandler.Instance!.ToastTxt.Value, appearance.Opacity));
        stage.StepSeconds(2.4f);
        Assert.True(toast.ActiveSelf);
        // A range is used because the toast is caught in the middle of its fade, where the exact
        // opacity depends on the frame.
        Assert.InRange(appearance.Opacity, 0.1f, 0.9f);
        stage.StepSeconds(0.3f);
        Assert.False(toast.ActiveSelf);
    }

    private sealed class CoinGrants : ICoinGrants
    {
        public List<(int, AdManager.RewardDescType, AdManager.RewardType)> Calls { get; } = [];

        public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType) =>
            Calls.Add((coins, rewardDescType, rewardType));
    }
}
