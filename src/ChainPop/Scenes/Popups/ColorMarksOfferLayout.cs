using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// The offer of the colour-blind marks: the four shapes with their numbers, "Turn on" and "No thanks". The offer's
/// watch goes on an element that is always shown, since the popup itself is hidden until it opens.
/// </summary>
internal static class ColorMarksOfferLayout
{
    public const string Name = "ColorMarksOfferPopUp";

    public static (Node PopUp, ColorMarksOffer Offer) Build(GameArt art, GameTexts texts, Node settings, ColorMarksSwitch marks)
    {
        var (root, card) = PopupParts.Frame(Name, art, 860f, 900f);
        var offer = new ColorMarksOffer { PopUp = root, Card = card, Settings = settings, Marks = marks };
        card.AddChild(PopupParts.Title("MarksOfferTitle", texts["Marks.Title"], Palette.AccentInk, 290f, fontSize: 72f));
        card.AddChild(PopupParts.Body("MarksOfferDesc", texts["Marks.Body"], 170f));
        var kinds = BubbleKind.InAdvanceOrder;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var x = -255f + (i * 170f);
            var bubble = card.AddChild(BubbleLook.Picture("MarksOfferBubble" + (i + 1), art, kind, 150f, x, 0f));
            var shape = bubble.AddChild(Ui.ImageNode("MarksOfferShape" + (i + 1), art.MarkShape(kind.Colour), Color.White, 90f, 90f));
            shape.GetComponent<Image>()!.BlocksTaps = false;
            shape.AddChild(Ui.Label("MarksOfferNumber" + (i + 1), kind.AdvancesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, Color.White, 58f, 58f));
        }

        card.AddChild(PopupParts.Button("MarksOfferOnBtn", art, Palette.Mint, texts["Marks.TurnOn"], 460f, 140f, 0f, -180f, offer.TurnOnClick).TakingFirstFocus()).AddComponent(Entrances.PopIn(0.25f));
        // A quiet choice, as the gift box's: ink on the pale button, which white would barely mark.
        var no = card.AddChild(PopupParts.Button("MarksOfferNoBtn", art, Palette.Ink.WithAlpha(0.12f), texts["Popup.NoThanks"], 340f, 100f, 0f, -320f, offer.NoThanksClick));
        no.Find("MarksOfferNoBtnText")!.GetComponent<Text>()!.Tint = Palette.Ink;
        root.SetActive(false);
        return (root, offer);
    }
}
