using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Game;
using ChainPop.Presentation;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// Offers the colour-blind marks once, over the settings page, where their switch lives: the first time the page
/// has been open for <see cref="OfferDelaySeconds"/>, so that nothing of a launch's own stacks up on the menu. The
/// offer is stored as made when it opens, so it never returns, whatever the player answers; a player who has
/// switched the marks on already is not asked.
/// </summary>
public sealed class ColorMarksOffer : Component
{
    /// <summary>1 once the offer has been made.</summary>
    public const string OfferedKey = "ColorMarksOffered";

    /// <summary>Long enough for the settings page to be seen before the offer covers it.</summary>
    public const float OfferDelaySeconds = 0.6f;

    public Node PopUp = null!;
    public Node Card = null!;
    public Node Settings = null!;
    public ColorMarksSwitch Marks = null!;

    private PreferenceHandler preferences = null!;
    private float settingsOpenSeconds;

    protected override void Awake() => preferences = PreferenceHandler.For(World);

    protected override void Update(float deltaSeconds)
    {
        settingsOpenSeconds = Settings.ActiveInHierarchy ? settingsOpenSeconds + deltaSeconds : 0f;
        if (settingsOpenSeconds < OfferDelaySeconds || World.Settings.GetInt(OfferedKey, 0) == 1)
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
