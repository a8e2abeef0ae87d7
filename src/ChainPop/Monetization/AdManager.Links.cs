using ChainPop.Presentation;

namespace ChainPop.Monetization;

/// <summary>
/// The follow operations (open the maker's page, remember it and grant its coins in the same moment), the other
/// outbound links, the toasts and the forwarding to the engagement popups. Links go through the device's URL opener.
/// </summary>
public sealed partial class AdManager
{
    public const string YoutubeUsedKey = "YoutubeUsed";
    public const string TwitterUsedKey = "TwitterUsed";
    public const string FacebookUsedKey = "FacebookUsed";
    public const string InstagramUsedKey = "InstagramUsed";

    public void YoutubeSubscribe(int rewardCoins) => Follow(Links.YoutubeChannel, YoutubeUsedKey, rewardCoins);

    public void TwitterFollow(int rewardCoins) => Follow(Links.TwitterProfile, TwitterUsedKey, rewardCoins);

    public void FBLike(int rewardCoins) => Follow(Links.FacebookPage, FacebookUsedKey, rewardCoins);

    public void InstagramFollow(int rewardCoins) => Follow(Links.InstagramProfile, InstagramUsedKey, rewardCoins);

    /// <summary>Sharing pays nothing and opens nothing; the sharing popup calls it.</summary>
    public void FacebookShare(int rewardCoins)
    {
    }

    public void ShowRatePopUp() => RatePage?.Open();

    public void ShowSharePopUp() => SharePage?.Open();

    public void ShowSocialBtns() => SocialBtnsController?.Open();

    public void HideSocialBtns() => SocialBtnsController?.Close();

    /// <summary>Opens the store's page of the maker's games.</summary>
    public void ShowMoreGames() => World.Device.UrlOpener.Open(Links.DeveloperPage);

    public void PrivayPolicyClick() => World.Device.UrlOpener.Open(Links.PrivacyPolicy);

    /// <summary>Shows <paramref name="msg"/> as a toast.</summary>
    public void ShowToast(string msg)
    {
        World.Log.Info("--------------------- show msg 11111");
        Toasts.ShowToast(msg);
    }

    /// <summary>
    /// The coins land with the flag that the page was used, whether or not the player follows the maker there: a
    /// game ended while the browser opens (the natural moment) keeps both or neither.
    /// </summary>
    private void Follow(string address, string usedKey, int rewardCoins)
    {
        World.Device.UrlOpener.Open(address);
        World.Settings.SetText(usedKey, "true");
        if (rewardCoins > 0)
        {
            CallbacksController?.AddCoins(rewardCoins, RewardDescType.Sharing, RewardType.Coins);
        }
    }
}
