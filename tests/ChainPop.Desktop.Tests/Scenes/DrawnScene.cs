using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using EngineImage = ChainPop.Engine.Ui.Image;

namespace ChainPop.Desktop.Tests.Scenes;

/// <summary>One drawn node: its graphic, its canvas rectangle and how strongly it is drawn.</summary>
internal sealed record DrawnNode(Node Node, Graphic Graphic, CanvasRect Rect, float Alpha);

/// <summary>
/// The shown nodes of a world in the renderer's draw order, and the colour a point of the canvas shows beneath a
/// given one of them: the pictures and fills under it composited down to the first opaque one, or the canvas.
/// </summary>
internal sealed class DrawnScene
{
    private static readonly Color CanvasColor = Color.FromBytes(
        SceneRenderer.CanvasColor.R, SceneRenderer.CanvasColor.G, SceneRenderer.CanvasColor.B);

    private DrawnScene(List<DrawnNode> nodes) => Nodes = nodes;

    public List<DrawnNode> Nodes { get; }

    public static DrawnScene Of(World world)
    {
        var nodes = new List<DrawnNode>();
        foreach (var root in world.Roots)
        {
            Collect(root, nodes);
        }

        return new DrawnScene(nodes);
    }

    /// <summary>The colour seen at <paramref name="point"/> drawn before <paramref name="index"/>, leaving out <paramref name="skipped"/>'s subtree.</summary>
    public Color Beneath(int index, System.Numerics.Vector2 point, Node? skipped = null)
    {
        var (r, g, b, cover) = (0f, 0f, 0f, 0f);
        for (var i = index - 1; i >= 0 && cover < 0.999f; i--)
        {
            var drawn = Nodes[i];
            if (drawn.Graphic is Text || (skipped is not null && IsWithin(drawn.Node, skipped)) || ColourAt(drawn, point) is not { } colour)
            {
                continue;
            }

            var share = (1f - cover) * colour.A;
            (r, g, b, cover) = (r + (colour.R * share), g + (colour.G * share), b + (colour.B * share), cover + share);
        }

        var rest = 1f - cover;
        return new Color(r + (CanvasColor.R * rest), g + (CanvasColor.G * rest), b + (CanvasColor.B * rest), 1f);
    }

    /// <summary>The picture's pixel (or the fill) at the point, tinted, with the alpha it is drawn with; null off it.</summary>
    public static Color? ColourAt(DrawnNode drawn, System.Numerics.Vector2 point)
    {
        var (picture, tint, fill) = drawn.Graphic switch
        {
            EngineImage image => (image.Picture, image.Tint, image.FillAmount),
            RawImage raw => (raw.Picture, raw.Tint, 1f),
            _ => ((Picture?)null, Color.Clear, 0f),
        };
        var rect = drawn.Rect;
        var (u, v) = ((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        if (tint.A <= 0f || u < 0f || v < 0f || u >= Math.Clamp(fill, 0f, 1f) || v >= 1f)
        {
            return null;
        }

        var alpha = tint.A * drawn.Alpha;
        if (picture is null)
        {
            return tint with { A = alpha };
        }

        var (x, y) = ((int)(u * picture.Width), (int)(v * picture.Height));
        var pixel = ((y * picture.Width) + x) * 4;
        var rgba = picture.Rgba;
        return new Color(
            tint.R * rgba[pixel] / 255f, tint.G * rgba[pixel + 1] / 255f, tint.B * rgba[pixel + 2] / 255f, alpha * rgba[pixel + 3] / 255f);
    }

    public static bool IsWithin(Node node, Node ancestor)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect(Node node, List<DrawnNode> nodes)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || node.IsOutOfSight)
        {
            return;
        }

        if (node.Graphic is { } graphic and not Engine.Effects.ParticleBurst && CanvasRect.Of(node) is { } rect)
        {
            var alpha = node.Button is { Interactable: false } ? SceneRenderer.DisabledAlpha : 1f;
            nodes.Add(new DrawnNode(node, graphic, rect, graphic is EngineImage image ? alpha * image.FadeAlpha : alpha));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), nodes);
        }
    }
}
