namespace ChainPop.Monetization;

/// <summary>The maker's pages that the manager opens: social pages, the store's developer page and the privacy policy.</summary>
public sealed record OutboundLinks(
    string YoutubeChannel,
    string TwitterProfile,
    string FacebookPage,
    string InstagramProfile,
    string DeveloperPage,
    string PrivacyPolicy);
