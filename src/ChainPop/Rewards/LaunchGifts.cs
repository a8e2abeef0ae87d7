using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// Offers the gifts a launch owes over the menu, and keeps the menu promotion off a launch that owes one. The
/// first gift waits until the menu has been on screen for <see cref="OfferDelaySeconds"/> with nothing over it (no
/// popup, no page, no promotion waiting to show); each next one opens as soon as the one before has closed. In this
/// order, each at most once a launch:
/// <list type="bullet">
/// <item>the welcome gift, until it has been claimed;</item>
/// <item>the offline earnings, when at least an hour has passed since they were last offered, with those hours;</item>
/// <item>the daily gift, when at least a day has passed since it was last offered.</item>
/// </list>
/// Whether a gift is offered is decided when its turn comes. A player who leaves the menu first finds the gifts
/// waiting on the next return to it. The promotion may open only on a launch that owed no gift when the menu first
/// asked, and, with the deployment's <see cref="AdManager.menuAdGapHours"/>, no sooner than that after it last showed.
/// </summary>
public sealed class LaunchGifts : Component, IMenuPromotionGate
{
    public const float OfferDelaySeconds = 1f;
    public static readonly TimeSpan OfflineEarningsAfter = TimeSpan.FromHours(1);
    public static readonly TimeSpan DailyGiftAfter = TimeSpan.FromHours(24);

    /// <summary>How long the menu has been on screen with nothing over it; a gift offered covers it.</summary>
    public MenuQuiet Quiet = null!;

    public DateController Dates { get; init; } = null!;
    public MenuAdPage MenuAd { get; init; } = null!;
    public WelcomeGiftPage WelcomeGift { get; init; } = null!;
    public OfflineEarningsPage OfflineEarnings { get; init; } = null!;
    public DailyGiftPage DailyGift { get; init; } = null!;

    /// <summary>The manager, whose promotion gap the gate keeps.</summary>
    public AdManager Manager { get; init; } = null!;

    private readonly Queue<Func<bool>> turns = new();
    private bool? launchOwesAGift;
    private bool offeredOne;

    /// <summary>Whether this launch owes a gift: told at the first question, before any gift is offered, and kept for the launch.</summary>
    public bool OwesAGift => launchOwesAGift ??= AnyGiftOwed();

    public bool AllowsPromotion => !OwesAGift && !ShownWithinTheGap();

    public void PromotionShown() => Dates.SetMenuAdLastTime();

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

        // The launch's answer is taken before its first gift is offered, which would change it.
        launchOwesAGift ??= AnyGiftOwed();
        var ready = offeredOne ? Quiet.IsUncovered : Quiet.QuietSeconds >= OfferDelaySeconds;
        if (!ready || MenuAd.IsWaiting)
        {
            return;
        }

        // The gifts that are not owed give their turn to the next at once.
        while (turns.TryDequeue(out var offer))
        {
            if (offer())
            {
                offeredOne = true;
                return;
            }
        }
    }

    private bool AnyGiftOwed() => !WelcomeGiftPage.IsClaimed(World.Settings) || OfflineHoursOwed() is not null || DailyGiftOwed();

    private bool ShownWithinTheGap() =>
        Manager.menuAdGapHours is { } gapHours
        && Dates.GetTimeSpanDifference_MenuAd() is { } since
        && since < TimeSpan.FromHours(gapHours);

    private bool OfferWelcomeGift()
    {
        if (WelcomeGiftPage.IsClaimed(World.Settings))
        {
            return false;
        }

        WelcomeGift.Open();
        return true;
    }

    private bool OfferOfflineEarnings()
    {
        if (OfflineHoursOwed() is not { } hours)
        {
            return false;
        }

        OfflineEarnings.Open(hours);
        return true;
    }

    private bool OfferDailyGift()
    {
        if (!DailyGiftOwed())
        {
            return false;
        }

        DailyGift.Open();
        return true;
    }

    /// <summary>The hours away when the offline earnings are owed, else null.</summary>
    private double? OfflineHoursOwed() =>
        Dates.GetTimeSpanDifference_OfflineEarnings() is var away && away >= OfflineEarningsAfter ? away.TotalHours : null;

    private bool DailyGiftOwed() => Dates.GetTimeSpanDifference_DailyGift() >= DailyGiftAfter;
}
