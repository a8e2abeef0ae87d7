using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// Offers at most one gift a launch, over the menu, once the menu has been on screen for
/// <see cref="OfferDelaySeconds"/> with nothing over it (no popup, no page, no promotion waiting to show):
/// <list type="bullet">
/// <item>on the very first launch, the welcome gift;</item>
/// <item>later, the offline earnings when at least an hour has passed since they were last offered, with those
/// hours; otherwise the daily gift when at least a day has passed since it was last offered.</item>
/// </list>
/// A player who leaves the menu first finds the gift waiting on the next return to it.
/// </summary>
public sealed class LaunchGifts : Component
{
    public const float OfferDelaySeconds = 1f;
    public static readonly TimeSpan OfflineEarningsAfter = TimeSpan.FromHours(1);
    public static readonly TimeSpan DailyGiftAfter = TimeSpan.FromHours(24);

    /// <summary>The menu page the gift appears over.</summary>
    public Node Menu = null!;

    /// <summary>Elements that, while shown, keep the gift back: the popups and the pages over the menu.</summary>
    public List<Node> Covers = [];

    private float quietSeconds;
    private bool offered;

    protected override void Update(float deltaSeconds)
    {
        if (offered)
        {
            return;
        }

        if (!Menu.ActiveInHierarchy || IsMenuCovered())
        {
            quietSeconds = 0f;
            return;
        }

        quietSeconds += deltaSeconds;
        if (quietSeconds >= OfferDelaySeconds)
        {
            offered = true;
            Offer();
        }
    }

    private bool IsMenuCovered() =>
        MenuAdPage.instance is { IsWaiting: true } || Covers.Exists(static cover => cover.ActiveInHierarchy);

    private static void Offer()
    {
        if (AdManager.instance is not { } manager)
        {
            return;
        }

        if (manager.SessionCount == 0)
        {
            WelcomeGiftPage.instance?.Open();
            return;
        }

        if (DateController.Instance is not { } dates)
        {
            return;
        }

        var away = dates.GetTimeSpanDifference_OfflineEarnings();
        if (away >= OfflineEarningsAfter)
        {
            OfflineEarningsPage.Instance?.Open(away.TotalHours);
        }
        else if (dates.GetTimeSpanDifference_DailyGift() >= DailyGiftAfter)
        {
            DailyGiftPage.Instance?.Open();
        }
    }
}
