using System.Numerics;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Game;
using ChainPop.Presentation;
using ChainPop.Rewards;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// Offers the colour-blind marks once: the first time the menu has been quiet for <see cref="OfferDelaySeconds"/>
/// (no page or popup over it, no promotion waiting), after the launch's gifts have had their turn. The offer is
/// stored as made when it opens, so it never returns, whatever the player answers; a player who has switched
/// the marks on already is not asked.
/// </summary>
public sealed class ColorMarksOffer : Component
{
    /// <summary>1 once the offer has been made.</summary>
    public const string OfferedKey = "ColorMarksOffered";

    /// <summary>Longer than the gifts' wait, so that they come first.</summary>
    public const float OfferDelaySeconds = LaunchGifts.OfferDelaySeconds + 1.5f;

    public Node PopUp = null!;
    public Node Card = null!;
    public MenuQuiet Quiet = null!;
    public ColorMarksSwitch Marks = null!;

    private PreferenceHandler preferences = null!;

    protected override void Awake() => preferences = PreferenceHandler.For(World);

    protected override void Update(float deltaSeconds)
    {
        if (World.Settings.GetInt(OfferedKey, 0) == 1 || Quiet.QuietSeconds < OfferDelaySeconds || MenuAdPage.instance is { IsWaiting: true })
        {
            return;
        }

        World.Settings.SetInt(OfferedKey, 1);
        if (preferences.ColorMarks != 1)
        {
            PopUp.SetActive(true);
            PopupMotion.SlideIn(Card, Vector3.Zero, Axis.Y, PopupMotion.SlideDistance);
        }
    }

    public void TurnOnClick()
    {
        Marks.Switch(on: true);
        PopUp.SetActive(false);
    }

    public void NoThanksClick() => PopUp.SetActive(false);
}
