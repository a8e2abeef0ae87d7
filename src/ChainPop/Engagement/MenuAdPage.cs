using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Engagement;

/// <summary>
/// The promotion of a sister game on the menu, at most once a run (the manager's menu rule decides when, with the
/// launch's say: <see cref="IMenuPromotionGate"/>, which hears when it shows):
/// <see cref="Open"/> waits until the menu has been on screen with nothing over it for
/// <see cref="AdManager.menuAdDelay"/> seconds, then the picture fades in and the close button grows in 2.5 s
/// later. A promotion that comes due after the player has left the menu is dropped. Tapping the picture opens
/// the promoted game's link. Closing hands back to the menu rules. Hidden when created.
/// </summary>
public sealed partial class MenuAdPage : Component, IPopup
{
    private const float FadeSeconds = 1f;
    private const float CloseBtnSeconds = 0.4f;
    private const float CloseBtnDelaySeconds = 2.5f;

    /// <summary>The promotion picture; a press calls <see cref="MenuAdClick"/>.</summary>
    public Image MenuAdImg = null!;

    public Node CloseBtn = null!;

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    /// <summary>The menu page; a promotion that comes due after the player has left it is not shown.</summary>
    public Node? Menu;

    /// <summary>Tells how long the menu has been uncovered; without it the promotion waits only its delay.</summary>
    public MenuQuiet? Quiet;

    private ScheduleHandle pendingShow = ScheduleHandle.None;

    /// <summary>Opened and waiting for its delay or for the menu to be uncovered.</summary>
    public bool IsWaiting => World.Scheduler.IsPending(pendingShow);

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    private float Delay => Manager.menuAdDelay;

    public void Open()
    {
        Cancel(pendingShow);
        pendingShow = After(Delay, ShowWhenTheMenuIsQuiet);
    }

    public void showMenuAd()
    {
        Node.SetActive(true);
        Manager.PromotionGate?.PromotionShown();
        MenuAdImg.CrossFadeAlpha(0f, 0f);
        MenuAdImg.CrossFadeAlpha(1f, FadeSeconds);
        World.Tweener.Stop(CloseBtn);
        CloseBtn.LocalScale = Vector3.One;
        World.Tweener.ScaleFrom(CloseBtn, 0f, 0f, CloseBtnSeconds, CloseBtnDelaySeconds, Ease.Spring);
    }

    public void MenuAdClick()
    {
        var link = Manager.M_Ad_Configs.MenuAdLinkTo;
        World.Log.Info("MenuAdLink=" + link);
        World.Device.UrlOpener.Open(link);
        Close();
    }

    /// <summary>
    /// Shows the promotion once the menu has been uncovered for the whole delay, so that it never lands on a page
    /// or popup the player is using, nor under a finger that is about to tap the menu.
    /// </summary>
    private void ShowWhenTheMenuIsQuiet()
    {
        if (Menu is { ActiveInHierarchy: false })
        {
            // A promotion over the board would interrupt a level the player has just started.
            World.Log.Info("BBBBBBB Menu ad skipped: the menu was left before it was due");
            return;
        }

        var stillToWait = Delay - (Quiet?.QuietSeconds ?? Delay);
        if (stillToWait > 0f)
        {
            pendingShow = After(stillToWait, ShowWhenTheMenuIsQuiet);
            return;
        }

        showMenuAd();
    }

    /// <summary>Hides the page and runs the menu page rules again, the promotion now counted as shown.</summary>
    public void Close()
    {
        Node.SetActive(false);
        Manager.RunActionsAgain(AdManager.PageType.Menu);
    }
}
