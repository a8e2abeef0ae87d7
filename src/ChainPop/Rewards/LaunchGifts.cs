using ChainPop.Engagement;
using ChainPop.Engine.Core;

namespace ChainPop.Rewards;

/// <summary>
/// Offers the gifts a launch owes, one after the other, over the menu: each once the menu has been on screen for
/// <see cref="OfferDelaySeconds"/> with nothing over it (no popup, no page, no promotion waiting to show), so the
/// next waits until the one before has closed. In this order, each at most once a launch:
/// <list type="bullet">
/// <item>the welcome gift, until it has been claimed;</item>
/// <item>the offline earnings, when at least an hour has passed since they were last offered, with those hours;</item>
/// <item>the daily gift, when at least a day has passed since it was last offered.</item>
/// </list>
/// Whether a gift is owed is decided when its turn comes. A player who leaves the menu first finds the gifts
/// waiting on the next return to it.
/// </summary>
public sealed class LaunchGifts : Component
{
    public const float OfferDelaySeconds = 1f;
    public static readonly TimeSpan OfflineEarningsAfter = TimeSpan.FromHours(1);
    public static readonly TimeSpan DailyGiftAfter = TimeSpan.FromHours(24);

    /// <summary>How long the menu has been on screen with nothing over it; a gift offered covers it, so the next waits anew.</summary>
    public MenuQuiet Quiet = null!;

    private readonly Queue<Func<bool>> turns = new();

    protected override void Awake()
    {
        turns.Enqueue(OfferWelcomeGift);
        turns.Enqueue(OfferOfflineEarnings);
        turns.Enqueue(OfferDailyGift);
    }

    protected override void Update(float deltaSeconds)
    {
        if (turns.Count == 0)
        {
            return;
        }

        if (Quiet.QuietSeconds < OfferDelaySeconds || MenuAdPage.instance is { IsWaiting: true })
        {
            return;
        }

        // The gifts that are not owed give their turn to the next at once.
        while (turns.TryDequeue(out var offer) && !offer())
        {
        }
    }

    private bool OfferWelcomeGift()
    {
        if (WelcomeGiftPage.IsClaimed(World.Settings) || WelcomeGiftPage.instance is not { } page)
        {
            return false;
        }

        page.Open();
        return true;
    }

    private static bool OfferOfflineEarnings()
    {
        if (DateController.Instance is not { } dates || OfflineEarningsPage.Instance is not { } page)
        {
            return false;
        }

        var away = dates.GetTimeSpanDifference_OfflineEarnings();
        if (away < OfflineEarningsAfter)
        {
            return false;
        }

        page.Open(away.TotalHours);
        return true;
    }

    private static bool OfferDailyGift()
    {
        if (DateController.Instance is not { } dates || DailyGiftPage.Instance is not { } page)
        {
            return false;
        }

        if (dates.GetTimeSpanDifference_DailyGift() < DailyGiftAfter)
        {
            return false;
        }

        page.Open();
        return true;
    }
}
