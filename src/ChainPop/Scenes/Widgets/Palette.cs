using ChainPop.Engine.Core;

namespace ChainPop.Scenes.Widgets;

/// <summary>The colours of the game's screens.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x22, 0x50);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF8, 0xF0);
    public static readonly Color Play = Color.FromBytes(0xFF, 0x5C, 0x8A);
    public static readonly Color Accent = Color.FromBytes(0x7C, 0x5C, 0xFF);
    /// <summary>The accent deepened for words on the cream cards, where the plain accent is too light to read well.</summary>
    public static readonly Color AccentInk = Color.FromBytes(0x66, 0x46, 0xEE);

    /// <summary>The play pink deepened for words on the cream cards.</summary>
    public static readonly Color PlayInk = Color.FromBytes(0xC8, 0x1E, 0x56);
    public static readonly Color Mint = Color.FromBytes(0x3D, 0xD6, 0x9A);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);
    /// <summary>The mint deepened for white words on a button.</summary>
    public static readonly Color MintInk = Color.FromBytes(0x04, 0x78, 0x57);

    /// <summary>The gold deepened to a warm orange for white words on a button.</summary>
    public static readonly Color GoldInk = Color.FromBytes(0xC7, 0x50, 0x00);

    /// <summary>The light rim round every button.</summary>
    public static readonly Color Rim = Color.FromBytes(0xFF, 0xF4, 0xE6);

    public static readonly Color Overlay = new(0.05f, 0.03f, 0.12f, 0.72f);

    /// <summary>
    /// The fill a button of the given colour is drawn with: the screens' light colours deepened so white words
    /// stand 4.5:1 on them and the button 3:1 off the cream cards; other colours as they are.
    /// </summary>
    public static Color ButtonFill(Color colour) =>
        colour == Play ? PlayInk : colour == Accent ? AccentInk : colour == Mint ? MintInk : colour == Gold ? GoldInk : colour;
}
