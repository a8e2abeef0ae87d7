using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Ui;
using Raylib_cs;
using EngineColor = ChainPop.Engine.Core.Color;
using EngineImage = ChainPop.Engine.Ui.Image;
using RaylibColor = Raylib_cs.Color;

namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Draws a world's scene tree into the window: the roots in draw order, each tree parent first, every shown
/// node's visual element over its rectangle on the letterboxed design canvas, as a list of draws that can be
/// painted whole or in part. Steady scenes draw without allocating: pictures are uploaded once and text is
/// laid out once.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>How strongly the elements of a button that is not interactable are drawn.</summary>
    public const float DisabledAlpha = 0.5f;

    /// <summary>How much of its own light the picture of the hovered button adds on top of itself.</summary>
    public const float HoverBrightening = 0.2f;

    public static readonly RaylibColor BarColor = new(9, 10, 20, 255);
    public static readonly RaylibColor CanvasColor = new(24, 27, 48, 255);

    private readonly TextureCache textures = new();
    private readonly GlyphAtlas font;
    private readonly TextLayoutCache layouts;
    private readonly DrawList ownFrame = new();
    private readonly DrawBatching batching = new();
    private DrawList frame;
    private CanvasViewport viewport;
    private Button? hovered;

    public SceneRenderer(GlyphAtlas font)
    {
        this.font = font;
        layouts = new TextLayoutCache(font.Face);
        frame = ownFrame;
    }

    /// <summary>The pictures' textures, for uploading ahead of their first draw.</summary>
    public TextureCache Textures => textures;

    /// <summary>
    /// Draws the whole frame straight into the window: the bars' colour, the canvas, and the tree clipped to it (a
    /// shaking tree still, as the window's kept frame holds it).
    /// </summary>
    public void DrawFrame(World world, CanvasViewport canvas)
    {
        Record(world, canvas, ownFrame);
        ownFrame.Paint(ownFrame.Window);
        ownFrame.PaintOver();
    }

    /// <summary>Records the frame's draws into <paramref name="frame"/>: the roots in draw order over the canvas of the current window.</summary>
    public void Record(World world, CanvasViewport canvas, DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(frame);
        this.frame = frame;
        frame.Start(canvas, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        hovered = world.Input.Hovered;
        var roots = world.Roots;
        var displaced = false;
        for (var i = 0; i < roots.Count; i++)
        {
            // A shaking tree is drawn displaced; its nodes, and so taps and contacts, stay where they are.
            var shake = roots[i].GetComponent<ViewShake>()?.Offset ?? Vector2.Zero;
            if (shake != Vector2.Zero && frame.Count == 0 && !displaced)
            {
                // With nothing beneath it, the tree is kept still and the window shows the kept frame displaced:
                // a shake moves the picture without repainting it.
                viewport = canvas;
                DrawTree(roots[i]);
                frame.KeepDisplaced(((int)MathF.Round(shake.X * canvas.Scale), (int)MathF.Round(shake.Y * canvas.Scale)));
                displaced = true;
                continue;
            }

            viewport = canvas with { OffsetX = canvas.OffsetX + (shake.X * canvas.Scale), OffsetY = canvas.OffsetY + (shake.Y * canvas.Scale) };
            DrawTree(roots[i]);
        }

        frame.GroupByTexture(batching);
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }

    private void DrawTree(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || node.IsOutOfSight)
        {
            return;
        }

        if (node.Graphic is { } graphic)
        {
            DrawGraphic(node, graphic);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i));
        }
    }

    private void DrawGraphic(Node node, Graphic graphic)
    {
        var alpha = node.Button is { Interactable: false } ? DisabledAlpha : 1f;
        if (graphic is ParticleBurst burst)
        {
            DrawParticles(node, burst, alpha);
            return;
        }

        if (CanvasRect.Of(node) is not { } rect)
        {
            return;
        }

        var rotation = node.WorldRotation;
        var isHovered = hovered is not null && ReferenceEquals(node.Button, hovered);
        switch (graphic)
        {
            case EngineImage image:
                DrawPicture(image.Picture, rect, rotation, Premultiplied(image.Tint, alpha * image.FadeAlpha), image.FillAmount, isHovered);
                break;
            case RawImage raw:
                DrawPicture(raw.Picture, rect, rotation, Premultiplied(raw.Tint, alpha), 1f, isHovered);
                break;
            case Text text:
                DrawText(node, text, rect, rotation, Premultiplied(text.Tint, alpha));
                break;
        }
    }

    private void DrawPicture(Picture? picture, CanvasRect rect, float rotation, RaylibColor color, float fillAmount, bool brighten)
    {
        DrawPicture(picture, rect, rotation, color, fillAmount);
        if (brighten)
        {
            // With premultiplied blending a colour of zero alpha adds its light and hides nothing beneath.
            DrawPicture(picture, rect, rotation, Brightening(color), fillAmount);
        }
    }

    private void DrawPicture(Picture? picture, CanvasRect rect, float rotation, RaylibColor color, float fillAmount)
    {
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill <= 0f || color is { R: 0, G: 0, B: 0, A: 0 })
        {
            return;
        }

        // The filled part keeps the rectangle's left edge, so its centre moves left along the rotated x axis.
        var width = rect.Width * fill;
        var centre = rect.Center + Rotate(new Vector2(-(rect.Width - width) / 2f, 0f), rotation);
        var dest = Destination(centre, new Vector2(width, rect.Height), out var origin);
        if (picture is null)
        {
            frame.Add(DrawCommand.OfRectangle(dest, origin, rotation, color));
            return;
        }

        AddPicture(picture, new Rectangle(0f, 0f, picture.Width * fill, picture.Height), dest, origin, rotation, color);
    }

    private void DrawText(Node node, Text text, CanvasRect rect, float rotation, RaylibColor color)
    {
        if (color.A == 0 || text.Value.Length == 0)
        {
            return;
        }

        var box = node.Size.GetValueOrDefault();
        var layout = layouts.Get(text.Value, text.FontSize, node.World?.TextScale ?? 1f, box.X, box.Y, text.Alignment);
        var scale = Abs(node.WorldScale);
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var placed = ref glyphs[i];
            ref readonly var glyph = ref font.Face[placed.GlyphIndex];
            var fromCentre = new Vector2(
                (placed.X + (placed.Width / 2f) - (box.X / 2f)) * scale.X,
                (placed.Y + (placed.Height / 2f) - (box.Y / 2f)) * scale.Y);
            var size = new Vector2(placed.Width * scale.X, placed.Height * scale.Y);
            var dest = Destination(rect.Center + Rotate(fromCentre, rotation), size, out var origin);
            if (rotation == 0f)
            {
                // Whole pixels keep unrotated type sharp.
                dest.X = MathF.Round(dest.X - origin.X) + origin.X;
                dest.Y = MathF.Round(dest.Y - origin.Y) + origin.Y;
            }

            var source = new Rectangle(glyph.SourceX, glyph.SourceY, glyph.SourceWidth, glyph.SourceHeight);
            frame.Add(DrawCommand.OfTexture(font.Texture, source, dest, origin, rotation, color));
        }
    }

    private void DrawParticles(Node node, ParticleBurst burst, float alpha)
    {
        var position = node.WorldPosition;
        var scale = Abs(node.WorldScale);
        var material = burst.Material;
        foreach (ref readonly var particle in burst.Particles)
        {
            var life = burst.LifeFraction(particle);
            if (life >= 1f)
            {
                continue;
            }

            var remaining = 1f - life;
            var tint = particle.Color;
            var color = Premultiplied(
                new EngineColor(tint.R * burst.Tint.R, tint.G * burst.Tint.G, tint.B * burst.Tint.B, tint.A * burst.Tint.A),
                alpha * remaining);
            if (color is { R: 0, G: 0, B: 0, A: 0 })
            {
                // Blended premultiplied, a clear colour leaves every pixel as it was.
                continue;
            }

            var world = position + new Vector3(particle.Offset.X * scale.X, particle.Offset.Y * scale.Y, 0f);
            var centre = DesignCanvas.ToCanvas(world);
            var size = burst.ParticleSize * scale.X * remaining;
            if (material is null)
            {
                frame.Add(DrawCommand.OfCircle(viewport.ToScreen(centre), size / 2f * viewport.Scale, color));
                continue;
            }

            var dest = Destination(centre, new Vector2(size), out var origin);
            AddPicture(material, new Rectangle(0f, 0f, material.Width, material.Height), dest, origin, 0f, color);
        }
    }

    /// <summary>Records a draw of <paramref name="source"/> (in the picture's own pixels) from the picture's level nearest the drawn size.</summary>
    private void AddPicture(Picture picture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RaylibColor color)
    {
        var texture = textures.Get(picture).ForDraw(ref source, dest.Width, dest.Height);
        frame.Add(DrawCommand.OfTexture(texture, source, dest, origin, rotation, color));
    }

    /// <summary>The window rectangle of a canvas box given by its centre, with the origin at its middle for rotation.</summary>
    private Rectangle Destination(Vector2 canvasCentre, Vector2 canvasSize, out Vector2 origin)
    {
        var centre = viewport.ToScreen(canvasCentre);
        var size = canvasSize * viewport.Scale;
        origin = size / 2f;
        return new Rectangle(centre.X, centre.Y, size.X, size.Y);
    }

    /// <summary>Turns a canvas offset (y down) clockwise by <paramref name="degrees"/>, as nodes turn.</summary>
    private static Vector2 Rotate(Vector2 offset, float degrees)
    {
        if (degrees == 0f)
        {
            return offset;
        }

        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }

    private static Vector2 Abs(Vector3 scale) => new(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    private static RaylibColor Premultiplied(EngineColor color, float alphaFactor)
    {
        var alpha = Math.Clamp(color.A * alphaFactor, 0f, 1f);
        return new RaylibColor(
            ToByte(color.R * alpha),
            ToByte(color.G * alpha),
            ToByte(color.B * alpha),
            ToByte(alpha));
    }

    private static RaylibColor Brightening(RaylibColor color) =>
        new((int)(color.R * HoverBrightening), (int)(color.G * HoverBrightening), (int)(color.B * HoverBrightening), 0);

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
