using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// The focus drawn over everything: a bright band inside a dark one a little outside the focused button, so it
/// stands out on light cards, dark shades and every bubble colour alike. It never stops a tap.
/// </summary>
internal sealed class FocusRing
{
    public const string NodeName = "FocusRing";

    private const float Gap = 10f;
    private const float BrightWidth = 9f;
    private const float DarkWidth = 7f;
    private static readonly Color Bright = Color.FromBytes(255, 214, 64);
    private static readonly Color Dark = Color.FromBytes(20, 24, 48, 230);

    private readonly Node[] bands = new Node[8];
    private Node? root;

    /// <summary>Draws the ring around the rectangle, or hides it when there is none.</summary>
    public void Show(World world, CanvasRect? around)
    {
        if (around is not { } rect)
        {
            if (root is { IsDestroyed: false, ActiveSelf: true })
            {
                root.SetActive(false);
            }

            return;
        }

        if (root is null || root.IsDestroyed)
        {
            root = Build(world);
        }

        if (!root.ActiveSelf)
        {
            root.SetActive(true);
        }

        Frame(0, Grow(rect, Gap), BrightWidth);
        Frame(4, Grow(rect, Gap + BrightWidth), DarkWidth);
    }

    private Node Build(World world)
    {
        var built = new Node(NodeName) { SortingOrder = int.MaxValue };
        for (var i = 0; i < bands.Length; i++)
        {
            bands[i] = built.AddChild(new Node(NodeName + "Band"));
            bands[i].AddComponent(new Image { Tint = i < 4 ? Bright : Dark, BlocksTaps = false });
        }

        return world.AddRoot(built);
    }

    /// <summary>Four bands of the given width just inside the rectangle's edges.</summary>
    private void Frame(int first, CanvasRect outer, float width)
    {
        Place(bands[first], new CanvasRect(outer.X, outer.Y, outer.Width, width));
        Place(bands[first + 1], new CanvasRect(outer.X, outer.Y + outer.Height - width, outer.Width, width));
        Place(bands[first + 2], new CanvasRect(outer.X, outer.Y + width, width, outer.Height - (2f * width)));
        Place(bands[first + 3], new CanvasRect(outer.X + outer.Width - width, outer.Y + width, width, outer.Height - (2f * width)));
    }

    private static void Place(Node band, CanvasRect rect)
    {
        band.Size = new Vector2(rect.Width, rect.Height);
        band.LocalPosition = DesignCanvas.ToWorld(rect.Center);
    }

    /// <summary>The rectangle grown on every side, kept on the canvas so that a button at its edge (the banner) shows its whole ring.</summary>
    private static CanvasRect Grow(CanvasRect rect, float by)
    {
        var left = MathF.Max(rect.X - by, 0f);
        var top = MathF.Max(rect.Y - by, 0f);
        var right = MathF.Min(rect.X + rect.Width + by, DesignCanvas.Width);
        var bottom = MathF.Min(rect.Y + rect.Height + by, DesignCanvas.Height);
        return new CanvasRect(left, top, right - left, bottom - top);
    }
}
