namespace ChainPop.Monetization;

/// <summary>The names of the links and toasts on the manager, forwarded to <see cref="LinksAndToasts"/>.</summary>
public sealed partial class AdManager
{
    public const string YoutubeUsedKey = "YoutubeUsed";
    public const string TwitterUsedKey = "TwitterUsed";
    public const string FacebookUsedKey = "FacebookUsed";
    public const string InstagramUsedKey = "InstagramUsed";

    /// <summary>The follow operations, the outbound links, the toasts and the engagement popups' forwarding.</summary>
    public LinksAndToasts LinksAndToasts { get; init; } = null!;

    public void YoutubeSubscribe(int rewardCoins) => LinksAndToasts.YoutubeSubscribe(rewardCoins);

    public void TwitterFollow(int rewardCoins) => LinksAndToasts.TwitterFollow(rewardCoins);

    public void FBLike(int rewardCoins) => LinksAndToasts.FBLike(rewardCoins);

    public void InstagramFollow(int rewardCoins) => LinksAndToasts.InstagramFollow(rewardCoins);

    /// <summary>Sharing pays nothing and opens nothing; the sharing popup calls it.</summary>
    public void FacebookShare(int rewardCoins)
    {
    }

    public void ShowRatePopUp() => LinksAndToasts.ShowRatePopUp();

    public void ShowSharePopUp() => LinksAndToasts.ShowSharePopUp();

    public void ShowSocialBtns() => LinksAndToasts.ShowSocialBtns();

    public void HideSocialBtns() => LinksAndToasts.HideSocialBtns();

    /// <summary>Opens the store's page of the maker's games.</summary>
    public void ShowMoreGames() => LinksAndToasts.ShowMoreGames();

    public void PrivayPolicyClick() => LinksAndToasts.PrivayPolicyClick();

    /// <summary>Shows <paramref name="msg"/> as a toast.</summary>
    public void ShowToast(string msg) => LinksAndToasts.ShowToast(msg);
}
