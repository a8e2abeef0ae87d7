using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Scenes.Widgets;

/// <summary>Builds the common screen elements: pages, panels, labels and buttons.</summary>
public static class Ui
{
    /// <summary>A full-canvas container with nothing of its own to draw.</summary>
    public static Node Page(string name) => new(name) { Size = new Vector2(DesignCanvas.Width, DesignCanvas.Height) };

    public static Node ImageNode(string name, Picture? picture, Color tint, float width, float height, float x = 0f, float y = 0f)
    {
        var node = Place(new Node(name), width, height, x, y);
        node.AddComponent(new Image { Picture = picture, Tint = tint });
        return node;
    }

    /// <summary>A full-canvas shade that dims what lies below and stops taps from reaching it, and puts other shaded screens beneath out of sight.</summary>
    public static Node Shade(string name)
    {
        var shade = ImageNode(name, null, Palette.Overlay, DesignCanvas.Width, DesignCanvas.Height);
        shade.AddComponent(new SoleShade());
        return shade;
    }

    public static Node Label(string name, string text, float fontSize, Color colour, float width, float height, float x = 0f, float y = 0f)
    {
        var node = Place(new Node(name), width, height, x, y);
        node.AddComponent(new Text { Value = text, FontSize = fontSize, Tint = colour });
        return node;
    }

    public static Node Button(string name, Picture? picture, Color tint, float width, float height, float x, float y, Action? onPress)
    {
        var node = ImageNode(name, picture, tint, width, height, x, y);
        node.AddComponent(new Button()).Pressed += onPress;
        return node;
    }

    /// <summary>
    /// The game's pill button: a deep fill that white words read on, under a light rim that keeps its edge clear
    /// of the night sky; on the cream cards the fill itself stands out.
    /// </summary>
    public static Node PillButton(string name, GameArt art, Color fill, float width, float height, float x, float y, Action? onPress)
    {
        ArgumentNullException.ThrowIfNull(art);
        var node = Button(name, art.RoundedButton, Palette.ButtonFill(fill), width, height, x, y, onPress);
        var rim = node.AddChild(ImageNode(name + "Rim", art.ButtonRim, Palette.Rim, width, height));
        rim.GetComponent<Image>()!.BlocksTaps = false;
        return node;
    }

    /// <summary>Marks the button the key focus starts on when its page or popup comes up.</summary>
    public static Node TakingFirstFocus(this Node button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Button!.TakesFirstFocus = true;
        return button;
    }

    /// <summary>A button with an icon drawn over its face.</summary>
    public static Node IconButton(string name, GameArt art, Color fill, Picture? icon, float size, float x, float y, Action onPress)
    {
        var node = PillButton(name, art, fill, size, size, x, y, onPress);
        var iconSize = size * 0.56f;
        var glyph = ImageNode(name + "Icon", icon, Color.White, iconSize, iconSize);
        glyph.GetComponent<Image>()!.BlocksTaps = false;
        node.AddChild(glyph);
        return node;
    }

    private static Node Place(Node node, float width, float height, float x, float y)
    {
        node.Size = new Vector2(width, height);
        node.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }
}
