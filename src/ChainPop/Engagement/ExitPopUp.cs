using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Engagement;

/// <summary>
/// The exit confirmation, toggled by the back key (Escape): the first press opens it, the next closes it, and
/// it never exits by itself. The key always opens the plain confirmation; the panels with a promotion picture are
/// for the layout to show. Confirming sends the game to the back, then ends it. The element itself stays shown,
/// so that it hears the key; only its panels come and go.
/// </summary>
public sealed partial class ExitPopUp : Component
{
    public Node PopUp_Ad_Landscape = null!;
    public Node PopUp_Ad_Portrait = null!;
    public Node PopUp_NoAd = null!;

    /// <summary>The confirmation is open.</summary>
    public bool isNativeExtiOpened;

    public RawImage ExitAdImg_L = null!;
    public RawImage ExitAdImg_P = null!;

    /// <summary>The monetization manager; the scene hands it over.</summary>
    public AdManager Manager { get; init; } = null!;

    protected override void Awake()
    {
        HideAll();
    }

    protected override void Start() => SetExitAdTexture();


    protected override void Update(float deltaSeconds)
    {
        if (!World.Input.WasPressed(Key.Back))
        {
            return;
        }

        HideAll();
        if (isNativeExtiOpened)
        {
            isNativeExtiOpened = false;
            return;
        }

        PopUp_NoAd.SetActive(true);
        PopUp_NoAd.LocalPosition = Vector3.Zero;
        isNativeExtiOpened = true;
    }

    public void NoClick()
    {
        HideAll();
        isNativeExtiOpened = false;
    }

    public void YesClick()
    {
        var lifecycle = World.Device.Lifecycle;
        lifecycle.MoveToBack();
        lifecycle.Finish();
    }

    /// <summary>Puts the manager's exit picture into the picture of the current orientation, when promotions are on.</summary>
    public void SetExitAdTexture()
    {
        var manager = Manager;
        if (manager.M_Ad_Configs.IsAdsOn != 1)
        {
            return;
        }

        (manager.b_IslandScape ? ExitAdImg_L : ExitAdImg_P).Picture = manager.ExitAdTexture;
    }

    public void ExitAdClick()
    {
        var link = Manager.M_Ad_Configs.ExitAdLinkTo;
        if (link.Length == 0)
        {
            return;
        }

        World.Log.Info("ExitadLink=" + link);
        World.Device.UrlOpener.Open(link);
    }

    private void HideAll()
    {
        PopUp_Ad_Landscape.SetActive(false);
        PopUp_Ad_Portrait.SetActive(false);
        PopUp_NoAd.SetActive(false);
    }
}
