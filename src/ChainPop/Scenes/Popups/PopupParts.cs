using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Popups;

/// <summary>The pieces the popups are made of: the shaded frame with its card, titles, buttons and the coin row.</summary>
internal static class PopupParts
{
    public const float TitleSize = 88f;
    public const float BodySize = 50f;

    /// <summary>A full-canvas popup: a shade that fades in and stops taps, and a card named <c>{name}Card</c>.</summary>
    public static (Node Root, Node Card) Frame(string name, GameArt art, float width, float height)
    {
        var root = Ui.Page(name);
        root.AddChild(Ui.Shade(name + "Shade")).AddComponent(Entrances.FadeIn(Palette.Overlay.A));
        var card = root.AddChild(Ui.ImageNode(name + "Card", art.Panel, Palette.Cream, width, height));
        return (root, card);
    }

    /// <summary>Room a label keeps to the edges of its button on each side.</summary>
    public const float LabelInset = 20f;

    /// <summary>Width of the titles and texts of a card: the card's face, 766 wide on an 860 card, less a margin each side.</summary>
    public const float TextWidth = 700f;

    public static Node Title(string name, string text, Color colour, float y, float fontSize = TitleSize) =>
        Ui.Label(name, text, fontSize, colour, TextWidth, fontSize + 16f, 0f, y);

    /// <summary>Up to two lines of body text.</summary>
    public static Node Body(string name, string text, float y, float width = TextWidth) =>
        Ui.Label(name, text, BodySize, Palette.Ink, width, (BodySize * 2f) + 10f, 0f, y);

    /// <summary>A wide button with a caption, and an icon before it when one is given.</summary>
    public static Node Button(string name, GameArt art, Color tint, string caption, float width, float height, float x, float y, Action onPress, Picture? icon = null)
    {
        var button = Ui.PillButton(name, art, tint, width, height, x, y, onPress);
        var fontSize = height * 0.46f;
        if (icon is null)
        {
            button.AddChild(Ui.Label(name + "Text", caption, fontSize, Color.White, width - (2f * LabelInset), height - (2f * LabelInset)));
            return button;
        }

        var iconSize = height * 0.52f;
        var glyph = button.AddChild(Ui.ImageNode(name + "Icon", icon, Color.White, iconSize, iconSize, -(width / 2f) + (iconSize * 0.5f) + 44f, 0f));
        glyph.GetComponent<Image>()!.BlocksTaps = false;
        button.AddChild(Ui.Label(name + "Text", caption, fontSize, Color.White, width - iconSize - 70f, height - (2f * LabelInset), (iconSize + 30f) / 2f, 0f));
        return button;
    }

    /// <summary>
    /// A call to action named <paramref name="name"/>: a holder the popup grows in, around a button that swells
    /// gently once it has grown (the two animations on two nodes, so neither stops the other).
    /// </summary>
    public static Node CallToAction(string name, GameArt art, Color tint, string caption, float width, float height, float y, float pulseDelaySeconds, Action onPress, Picture? icon = null)
    {
        var holder = new Node(name) { Size = new Vector2(width, height), LocalPosition = new Vector3(0f, y, 0f) };
        holder.AddChild(Button(name + "Face", art, tint, caption, width, height, 0f, 0f, onPress, icon)).AddComponent(Entrances.Pulse(pulseDelaySeconds));
        return holder;
    }

    /// <summary>A round close button with a cross.</summary>
    public static Node CloseButton(string name, GameArt art, float x, float y, Action onPress) =>
        Ui.IconButton(name, art, Palette.Play, art.IconClose, CloseButtonSize, x, y, onPress);

    /// <summary>
    /// A close button just above the top-right corner of <paramref name="card"/>, beside it rather than on it, so
    /// that it never covers a word of the card. Add it to the popup's root, not to the card.
    /// </summary>
    public static Node CornerCloseButton(string name, GameArt art, Node card, Action onPress)
    {
        var size = card.Size ?? throw new ArgumentException("The card has no size.", nameof(card));
        var (cardMin, cardSize) = UiArt.PanelCard;
        var faceRight = size.X * (cardMin.X + cardSize.X - (UiArt.PanelWidth / 2f)) / UiArt.PanelWidth;
        var faceTop = size.Y * ((UiArt.PanelHeight / 2f) - cardMin.Y) / UiArt.PanelHeight;
        return CloseButton(name, art, faceRight - (CloseButtonSize / 2f), faceTop + CloseButtonGap + (CloseButtonSize / 2f), onPress);
    }

    private const float CloseButtonSize = 130f;
    private const float CloseButtonGap = 16f;

    /// <summary>A coin and an amount beside it; returns the amount's text.</summary>
    public static Text CoinAmount(Node card, string name, GameArt art, float y, float fontSize = 110f)
    {
        var row = card.AddChild(new Node(name + "Row") { LocalPosition = new Vector3(0f, y, 0f) });
        var coin = row.AddChild(Ui.ImageNode(name + "Coin", art.Coin, Color.White, fontSize * 1.1f, fontSize * 1.1f, -110f, 0f));
        coin.GetComponent<Image>()!.BlocksTaps = false;
        coin.AddComponent(Entrances.PopIn(0.3f));

        // Left-aligned just after the coin, so that the pair sits near the middle for three or four digits.
        var amount = row.AddChild(Ui.Label(name, "0", fontSize, Palette.Ink, 360f, fontSize * 1.3f, 150f, 0f)).GetComponent<Text>()!;
        amount.Alignment = TextAlignment.Left;
        return amount;
    }

    /// <summary>Coins bursting from a point, each time the node is shown; hidden at first.</summary>
    public static Node CoinBurst(string name, GameArt art, float y)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, y, 0f), Size = new Vector2(10f, 10f) };
        node.AddComponent(new Engine.Effects.ParticleBurst
        {
            Material = art.Coin,
            Count = 18,
            SpeedUnitsPerSecond = 1100f,
            LifetimeSeconds = 1.1f,
            ParticleSize = 90f,
        });
        node.SetActive(false);
        return node;
    }

    /// <summary>Light rays turning slowly behind a picture.</summary>
    public static Node Rays(string name, GameArt art, float size, float y, Color tint)
    {
        var rays = Ui.ImageNode(name, art.Engagement.GiftRays, tint, size, size, 0f, y);
        rays.GetComponent<Image>()!.BlocksTaps = false;
        rays.AddComponent(new Presentation.Rotateobject { speed = 18f });
        return rays;
    }
}
