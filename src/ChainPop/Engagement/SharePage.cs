using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Engagement;

/// <summary>
/// The popup that invites the player to share the game. Sharing records "IsFBShared" and pays nothing. The close
/// button grows in 2.5 s after the panel. Hidden when created.
/// </summary>
public sealed partial class SharePage : Component, IPopup
{
    public const string IsFBSharedKey = AdManager.IsFBSharedKey;

    private const float CloseBtnDelaySeconds = 2.5f;

    public Node PopUp = null!;
    public Node CloseBtn = null!;

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    // The close button's own size: an opening that interrupts the growth of an earlier one must not keep a half size.
    private Vector3 closeBtnScale = Vector3.One;

    protected override void Awake()
    {
        closeBtnScale = CloseBtn.LocalScale;
        Node.SetActive(false);
    }


    public void Open()
    {
        Node.SetActive(true);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.Y, PopupMotion.SlideDistance);
        World.Tweener.Stop(CloseBtn);
        CloseBtn.LocalScale = closeBtnScale;
        World.Tweener.ScaleFrom(CloseBtn, 0f, 0f, PopupMotion.GrowSeconds, CloseBtnDelaySeconds, Ease.Spring);
    }

    public void ShareClick()
    {
        World.Settings.SetText(IsFBSharedKey, "true");
        Manager.FacebookShare(0);
        Close();
    }

    public void Close() => Node.SetActive(false);
}
