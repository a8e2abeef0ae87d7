/*
 * Walks a world's node tree once and flattens what it shows into a list of finished Raylib draw
 * calls, then replays that list on demand with no tree walk, text layout or colour arithmetic.
 * Record is the way in: it descends from each root, and each kind of graphic appends its quads in
 * screen pixels with premultiplied colours. Draw only reads the list, so nodes changed after
 * recording still appear as they were. Picture textures come from the frame's own cache and last
 * until Dispose, while the glyph atlas must stay loaded for as long as the frame is drawn.
 */
using System.Numerics;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Ui;
using Raylib_cs;
using EngineColor = ChainPop.Engine.Core.Color;
using EngineImage = ChainPop.Engine.Ui.Image;
using RaylibColor = Raylib_cs.Color;

namespace ChainPop.WindowBench;

/// <summary>
/// One frozen frame as the plain list of Raylib calls a hand-written loop would issue for it: the same textures
/// (uploaded the same way), the same quads for pictures, glyphs and particles, in the same order and at the same
/// sizes, worked out once. Drawing it is the floor our renderer is measured against.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    /// <summary>
    /// Kept in paint order: a later call covers an earlier one, so sorting the list, by texture for
    /// example, would change the picture.
    /// </summary>
    private readonly List<Call> calls = [];
    private readonly TextureCache textures = new();
    private readonly GlyphAtlas font;
    private readonly TextLayoutCache layouts;
    private readonly CanvasViewport viewport;

    private BareFrame(GlyphAtlas font, CanvasViewport viewport)
    {
        this.font = font;
        this.viewport = viewport;
        // Built on the same face that RecordText indexes, so that each GlyphIndex in a layout fits
        // this font's glyph table.
        layouts = new TextLayoutCache(font.Face);
    }

    public int PictureQuads { get; private set; }

    public int GlyphQuads { get; private set; }

    public int ParticleQuads { get; private set; }

    /// <summary>
    /// Counts plain rectangles, from images without a picture and particles without a material; the
    /// canvas background that Draw lays down is not included.
    /// </summary>
    public int Shapes { get; private set; }

    /// <summary>The calls for the world's tree as it is now; the font's texture is shared, not owned.</summary>
    public static BareFrame Record(World world, CanvasViewport viewport, GlyphAtlas font)
    {
        var frame = new BareFrame(font, viewport);
        foreach (var root in world.Roots)
        {
            frame.RecordTree(root);
        }

        return frame;
    }

    /// <summary>
    /// Must run between Raylib's BeginDrawing and EndDrawing, which the caller issues.
    /// </summary>
    public void Draw()
    {
        // The background and the scissor take whole pixels and share these four values, so their
        // edges coincide; the recorded quads keep their fractions.
        var x = (int)MathF.Round(viewport.OffsetX);
        var y = (int)MathF.Round(viewport.OffsetY);
        var width = (int)MathF.Round(viewport.Width);
        var height = (int)MathF.Round(viewport.Height);
        Raylib.ClearBackground(SceneRenderer.BarColor);
        Raylib.DrawRectangle(x, y, width, height, SceneRenderer.CanvasColor);
        Raylib.BeginScissorMode(x, y, width, height);
        // The recorded colours already carry their alpha; ordinary alpha blending would multiply
        // it in a second time and darken translucent quads.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var call in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls))
        {
            if (call.Texture is { } texture)
            {
                Raylib.DrawTexturePro(texture, call.Source, call.Dest, call.Origin, call.Rotation, call.Color);
            }
            else
            {
                Raylib.DrawRectanglePro(call.Dest, call.Origin, call.Rotation, call.Color);
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Recorded calls still hold these textures' handles, so Draw must not be called afterwards.
    /// </summary>
    public void Dispose() => textures.Dispose();

    private void RecordTree(Node node)
    {
        // Returning here drops the whole subtree, not just this node.
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        switch (node.Graphic)
        {
            case ParticleBurst burst:
                RecordParticles(node, burst);
                break;
            case EngineImage image:
                RecordPicture(node, image.Picture, Alpha(node) * image.FadeAlpha, image.Tint, image.FillAmount);
                break;
            case RawImage raw:
                RecordPicture(node, raw.Picture, Alpha(node), raw.Tint, 1f);
                break;
            case Text text:
                RecordText(node, text);
                break;
        }

        // Children come after their parent's own graphic, so they paint over it.
        for (var i = 0; i < node.ChildCount; i++)
        {
            RecordTree(node.GetChild(i));
        }
    }

    private void RecordPicture(Node node, Picture? picture, float alpha, EngineColor tint, float fillAmount)
    {
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        var color = Premultiplied(tint, alpha);
        // Checked before the texture lookup, so an invisible picture adds neither a call nor a
        // count; alpha below about 0.002 rounds to 0 and counts as invisible.
        if (CanvasRect.Of(node) is not { } rect || fill <= 0f || color.A == 0)
        {
            return;
        }

        var dest = Destination(rect.Center, new Vector2(rect.Width * fill, rect.Height), out var origin);
        if (picture is null)
        {
            calls.Add(new Call(null, default, dest, origin, node.WorldRotation, color));
            Shapes++;
            return;
        }

        // The source is cropped by the same share as the quad is narrowed, so the picture is cut,
        // not squeezed: 200 wide at a fill of 0.25 uses columns 0 to 50.
        var source = new Rectangle(0f, 0f, picture.Width * fill, picture.Height);
        // ForDraw takes the source by reference and may change it, so the call has to be built
        // afterwards.
        var texture = textures.Get(picture).ForDraw(ref source, dest.Width, dest.Height);
        calls.Add(new Call(texture, source, dest, origin, node.WorldRotation, color));
        PictureQuads++;
    }

    private void RecordText(Node node, Text text)
    {
        var color = Premultiplied(text.Tint, Alpha(node));
        if (CanvasRect.Of(node) is not { } rect || color.A == 0 || text.Value.Length == 0)
        {
            return;
        }

        var box = node.Size.GetValueOrDefault();
        // Layout runs in the node's unscaled size and is stretched to its canvas rectangle: a box
        // 100 wide shown 200 wide gives 2, so a glyph at 10, 8 wide, is centred 28 from the left
        // edge. The tiny minimum avoids dividing by zero.
        var scale = new Vector2(rect.Width / MathF.Max(box.X, 1e-6f), rect.Height / MathF.Max(box.Y, 1e-6f));
        foreach (var placed in layouts.Get(text.Value, text.FontSize, 1f, box.X, box.Y, text.Alignment).Glyphs)
        {
            ref readonly var glyph = ref font.Face[placed.GlyphIndex];
            var size = new Vector2(placed.Width, placed.Height) * scale;
            var centre = new Vector2(rect.X + ((placed.X + (placed.Width / 2f)) * scale.X), rect.Y + ((placed.Y + (placed.Height / 2f)) * scale.Y));
            var dest = Destination(centre, size, out var origin);
            var source = new Rectangle(glyph.SourceX, glyph.SourceY, glyph.SourceWidth, glyph.SourceHeight);
            calls.Add(new Call(font.Texture, source, dest, origin, 0f, color));
            GlyphQuads++;
        }
    }

    private void RecordParticles(Node node, ParticleBurst burst)
    {
        var position = node.WorldPosition;
        var scale = node.WorldScale;
        foreach (ref readonly var particle in burst.Particles)
        {
            // Drives both size and opacity: at a life fraction of 0.75 the particle has a quarter
            // of each.
            var remaining = 1f - burst.LifeFraction(particle);
            if (remaining <= 0f)
            {
                continue;
            }

            var centre = DesignCanvas.ToCanvas(position + new Vector3(particle.Offset.X * scale.X, particle.Offset.Y * scale.Y, 0f));
            // Abs keeps a mirrored node, with a negative X scale, from giving a negative size.
            var size = burst.ParticleSize * MathF.Abs(scale.X) * remaining;
            var dest = Destination(centre, new Vector2(size), out var origin);
            var color = Premultiplied(particle.Color, Alpha(node) * remaining);
            if (burst.Material is not { } material)
            {
                calls.Add(new Call(null, default, dest, origin, 0f, color));
                Shapes++;
                continue;
            }

            var source = new Rectangle(0f, 0f, material.Width, material.Height);
            var texture = textures.Get(material).ForDraw(ref source, dest.Width, dest.Height);
            calls.Add(new Call(texture, source, dest, origin, 0f, color));
            ParticleQuads++;
        }
    }

    private Rectangle Destination(Vector2 canvasCentre, Vector2 canvasSize, out Vector2 origin)
    {
        var centre = viewport.ToScreen(canvasCentre);
        var size = canvasSize * viewport.Scale;
        // Raylib puts the origin point of the quad at the destination's X and Y, so half the size
        // makes those the centre and turns the quad about it.
        origin = size / 2f;
        return new Rectangle(centre.X, centre.Y, size.X, size.Y);
    }

    private static float Alpha(Node node) => node.Button is { Interactable: false } ? SceneRenderer.DisabledAlpha : 1f;

    private static RaylibColor Premultiplied(EngineColor color, float alphaFactor)
    {
        // Clamped before it scales the channels: red 1 with alpha 0.5 and factor 0.5 gives 0.25,
        // stored as 64 in both red and alpha.
        var alpha = Math.Clamp(color.A * alphaFactor, 0f, 1f);
        return new RaylibColor(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest; the clamp keeps the result within 0
    /// to 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);

    /// <summary>
    /// A textured quad, or without a <see cref="Texture"/> a plain rectangle (for a particle without a picture it
    /// stands in for the renderer's circle).
    /// </summary>
    private readonly record struct Call(Texture2D? Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RaylibColor Color);
}
