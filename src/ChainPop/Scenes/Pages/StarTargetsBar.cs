/*
 * Builds the bar as a node tree in one pass: a dark pill, then for each of three places a pale
 * star, a gold star over it and a touches label. The gold stars and the labels are handed to the
 * given StarTargets component, which then joins the bar as its component.
 */
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>The star targets under the board: a dark pill with three star slots, each a pale outline under its gold star, and its touches beside it.</summary>
public static class StarTargetsBar
{
    public const string Name = "StarTargets";
    public const float Y = -903f;

    private const float Width = 660f;
    private const float Height = 96f;
    private const float SlotGap = 210f;
    private const float StarSize = 64f;
    private const float StarX = -42f;

    private static readonly Color BarTint = new(0.1f, 0.06f, 0.2f, 0.55f);
    private static readonly Color SlotTint = new(1f, 1f, 1f, 0.22f);

    public static Node Build(StarTargets targets, GameArt art, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(art);
        var bar = Ui.ImageNode(Name, art.RoundedButton, BarTint, Width, Height, 0f, Y);
        bar.GetComponent<Image>()!.BlocksTaps = false;
        var stars = new Node[3];
        var touches = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres the three places on the bar: x is -210, 0 and 210, so the stars sit at -252,
            // -42 and 168 and their labels at -170, 40 and 250.
            var x = (i - 1) * SlotGap;
            var slot = bar.AddChild(Ui.ImageNode($"StarSlot{i + 1}", art.Star, SlotTint, StarSize, StarSize, x + StarX, 0f));
            slot.GetComponent<Image>()!.BlocksTaps = false;
            // Added after its slot with the same size and place, so gold covers the pale star,
            // which shows wherever the gold one is hidden.
            stars[i] = bar.AddChild(Ui.ImageNode($"StarTarget{i + 1}", art.Star, Palette.Gold, StarSize, StarSize, x + StarX, 0f));
            stars[i].GetComponent<Image>()!.BlocksTaps = false;
            var label = bar.AddChild(Ui.Label($"StarTouches{i + 1}", texts.Format("Board.StarTouches", 0), 40f, Palette.Cream, 110f, 52f, x + 40f, 0f));
            touches[i] = label.GetComponent<Text>()!;
        }

        // Both arrays run left to right, and the same index means the same place.
        targets.Stars = stars;
        targets.Touches = touches;
        bar.AddComponent(targets);
        return bar;
    }
}
