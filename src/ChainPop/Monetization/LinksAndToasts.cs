using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Presentation;

namespace ChainPop.Monetization;

/// <summary>
/// The follow operations (open the maker's page, remember it and grant its coins in the same moment), the other
/// outbound links, the toasts and the forwarding to the engagement popups. Links go through the device's URL opener;
/// the popups and the coin grants are found in the world's registry when used, as the game scene registers them
/// after the boot scene is built.
/// </summary>
public sealed class LinksAndToasts(OutboundLinks links, IUrlOpener urlOpener, SettingsStore settings, Registry registry, ToastHandler toasts, Log log)
{
    /// <summary>The maker's pages that the follow and link operations open.</summary>
    public OutboundLinks Links { get; } = links;

    public void YoutubeSubscribe(int rewardCoins) => Follow(Links.YoutubeChannel, AdManager.YoutubeUsedKey, rewardCoins);

    public void TwitterFollow(int rewardCoins) => Follow(Links.TwitterProfile, AdManager.TwitterUsedKey, rewardCoins);

    public void FBLike(int rewardCoins) => Follow(Links.FacebookPage, AdManager.FacebookUsedKey, rewardCoins);

    public void InstagramFollow(int rewardCoins) => Follow(Links.InstagramProfile, AdManager.InstagramUsedKey, rewardCoins);

    public void ShowRatePopUp() => registry.Find(AdManager.RatePageKey)?.Open();

    public void ShowSharePopUp() => registry.Find(AdManager.SharePageKey)?.Open();

    public void ShowSocialBtns() => registry.Find(AdManager.SocialBtnsControllerKey)?.Open();

    public void HideSocialBtns() => registry.Find(AdManager.SocialBtnsControllerKey)?.Close();

    /// <summary>Opens the store's page of the maker's games.</summary>
    public void ShowMoreGames() => urlOpener.Open(Links.DeveloperPage);

    public void PrivayPolicyClick() => urlOpener.Open(Links.PrivacyPolicy);

    /// <summary>Shows <paramref name="msg"/> as a toast.</summary>
    public void ShowToast(string msg)
    {
        log.Info("--------------------- show msg 11111");
        toasts.ShowToast(msg);
    }

    /// <summary>
    /// The coins land with the flag that the page was used, whether or not the player follows the maker there: a
    /// game ended while the browser opens (the natural moment) keeps both or neither.
    /// </summary>
    private void Follow(string address, string usedKey, int rewardCoins)
    {
        urlOpener.Open(address);
        settings.SetText(usedKey, "true");
        if (rewardCoins > 0)
        {
            registry.Find<ICoinGrants>()?.AddCoins(rewardCoins, AdManager.RewardDescType.Sharing, AdManager.RewardType.Coins);
        }
    }
}
