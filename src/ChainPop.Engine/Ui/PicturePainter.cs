using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace ChainPop.Engine.Ui;

/// <summary>
/// Paints antialiased shapes into a <see cref="Picture"/> with source-over blending, so the game can draw its
/// art at start-up instead of shipping image files. Coordinates are in pixels from the top-left corner; a
/// pixel is sampled at its centre. Edges are soft over <c>edgeWidth</c> pixels (1 by default; wider for glows
/// and shadows). Each shape only visits the pixels of its bounding box, and skips along a row as far as its
/// distance allows.
/// </summary>
public sealed class PicturePainter(Picture picture)
{
    private const float ByteToUnit = 1f / 255f;

    public Picture Picture { get; } = picture ?? throw new ArgumentNullException(nameof(picture));

    /// <summary>Fills any shape; the other fills are shorthands for this.</summary>
    public void Fill(IPaintShape shape, Brush brush, float edgeWidth = 1f)
    {
        var blend = new BlendOver(brush);
        Cover(shape, edgeWidth, ref blend);
    }

    /// <summary>Makes a shape transparent again (by <paramref name="strength"/>, 1 clearing it fully): holes, cut-outs.</summary>
    public void Erase(IPaintShape shape, float strength = 1f, float edgeWidth = 1f)
    {
        var erase = new EraseAlpha(strength);
        Cover(shape, edgeWidth, ref erase);
    }

    /// <summary>Fills the whole picture.</summary>
    public void FillAll(Brush brush) =>
        Fill(new RoundedRectShape(Vector2.Zero, new Vector2(Picture.Width, Picture.Height), 0f), brush);

    public void FillCircle(Vector2 centre, float radius, Brush brush, float edgeWidth = 1f) =>
        Fill(new CircleShape(centre, radius), brush, edgeWidth);

    public void FillEllipse(Vector2 centre, Vector2 radii, Brush brush, float edgeWidth = 1f) =>
        Fill(new EllipseShape(centre, radii), brush, edgeWidth);

    /// <summary>A ring of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public void DrawRing(Vector2 centre, float radius, float thickness, Brush brush, float edgeWidth = 1f) =>
        Fill(new OutlineShape<CircleShape>(new CircleShape(centre, radius), thickness), brush, edgeWidth);

    public void FillRoundedRect(Vector2 min, Vector2 size, float cornerRadius, Brush brush, float edgeWidth = 1f) =>
        Fill(new RoundedRectShape(min, size, cornerRadius), brush, edgeWidth);

    /// <summary>An outline of <paramref name="thickness"/> centred on the rounded rectangle's edge.</summary>
    public void DrawRoundedRect(Vector2 min, Vector2 size, float cornerRadius, float thickness, Brush brush) =>
        Fill(new OutlineShape<RoundedRectShape>(new RoundedRectShape(min, size, cornerRadius), thickness), brush);

    /// <summary>A thick line with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Brush brush) =>
        Fill(new CapsuleShape(from, to, thickness), brush);

    /// <summary>A thick arc with round ends; angles in radians, clockwise on screen from the +x axis.</summary>
    public void DrawArc(Vector2 centre, float radius, float startRadians, float sweepRadians, float thickness, Brush brush) =>
        Fill(new ArcShape(centre, radius, startRadians, sweepRadians, thickness), brush);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush, float cornerRadius = 0f) =>
        Fill(new PolygonShape(points, cornerRadius), brush);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Brush brush, float cornerRadius = 0f) =>
        FillPolygon([a, b, c], brush, cornerRadius);

    /// <summary>
    /// Hands every pixel the shape touches, with its coverage, to <paramref name="operation"/>. Shape distances
    /// never overstate how far a pixel is from the outline, so one distance tells how many pixels along the
    /// row are surely clear (skipped) or surely covered (taken without asking the shape again).
    /// </summary>
    private void Cover<TOperation>(IPaintShape shape, float edgeWidth, ref TOperation operation)
        where TOperation : struct, IPixelOperation
    {
        var rgba = Picture.Rgba;
        var width = Picture.Width;
        var halfEdge = MathF.Max(edgeWidth, 1e-3f) * 0.5f;
        var min = shape.BoundsMin;
        var max = shape.BoundsMax;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - halfEdge));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - halfEdge));
        var x1 = Math.Min(width, (int)MathF.Ceiling(max.X + halfEdge));
        var y1 = Math.Min(Picture.Height, (int)MathF.Ceiling(max.Y + halfEdge));
        for (var y = y0; y < y1; y++)
        {
            var centreY = y + 0.5f;
            var rowStart = y * width;
            var x = x0;
            while (x < x1)
            {
                var distance = shape.DistanceAt(new Vector2(x + 0.5f, centreY));
                if (distance >= halfEdge)
                {
                    x += Math.Max(1, (int)(distance - halfEdge));
                    continue;
                }

                if (distance > -halfEdge)
                {
                    operation.Apply(rgba, (rowStart + x) * 4, new Vector2(x + 0.5f, centreY), Coverage(distance, halfEdge));
                    x++;
                    continue;
                }

                var runEnd = Math.Min(x1, x + 1 + (int)(-distance - halfEdge));
                operation.ApplyCovered(rgba, (rowStart + x) * 4, runEnd - x, new Vector2(x + 0.5f, centreY));
                x = runEnd;
            }
        }
    }

    /// <summary>How much of a pixel at <paramref name="distance"/> (inside the soft edge) the shape covers, eased.</summary>
    private static float Coverage(float distance, float halfEdge)
    {
        var t = 0.5f - (distance * 0.5f / halfEdge);
        return t * t * (3f - (2f * t));
    }

    private interface IPixelOperation
    {
        void Apply(byte[] rgba, int index, Vector2 point, float coverage);

        /// <summary>A run of <paramref name="count"/> fully covered pixels along a row, from <paramref name="first"/>.</summary>
        void ApplyCovered(byte[] rgba, int index, int count, Vector2 first);
    }

    /// <summary>Source-over of the brush onto straight RGBA bytes, blended in premultiplied form.</summary>
    private readonly struct BlendOver(Brush brush) : IPixelOperation
    {
        public void Apply(byte[] rgba, int index, Vector2 point, float coverage) =>
            Blend(rgba.AsSpan(index, 4), brush.PremultipliedAt(point) * coverage);

        public void ApplyCovered(byte[] rgba, int index, int count, Vector2 first)
        {
            var pixels = rgba.AsSpan(index, count * 4);
            if (!brush.IsConstantAlongRows)
            {
                for (var i = 0; i < count; i++)
                {
                    Blend(pixels.Slice(i * 4, 4), brush.PremultipliedAt(first + new Vector2(i, 0f)));
                }

                return;
            }

            // One colour for the whole run: paint the first pixel, then copy it where nothing shows through.
            var colour = brush.PremultipliedAt(first);
            if (colour.W >= 1f)
            {
                Blend(pixels[..4], colour);
                MemoryMarshal.Cast<byte, uint>(pixels).Fill(MemoryMarshal.Read<uint>(pixels));
                return;
            }

            for (var i = 0; i < pixels.Length; i += 4)
            {
                Blend(pixels.Slice(i, 4), colour);
            }
        }

        // The art is painted once, at start-up, where first-tier code would run most pixels: optimise at once.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void Blend(Span<byte> pixel, Vector4 result)
        {
            if (result.W <= 0f)
            {
                return;
            }

            if (result.W < 1f && pixel[3] != 0)
            {
                var below = new Vector4(pixel[0], pixel[1], pixel[2], 255f) * (pixel[3] * ByteToUnit * ByteToUnit);
                result += below * (1f - result.W);
            }

            // Colour back to straight form, alpha kept; all four rounded to bytes at once.
            var alpha = MathF.Min(result.W, 1f);
            var straight = Vector4.Min(result * (255f / result.W), new Vector4(255f)) with { W = alpha * 255f };
            var bytes = Vector128.ConvertToInt32((straight + new Vector4(0.5f)).AsVector128());
            pixel[0] = (byte)bytes.GetElement(0);
            pixel[1] = (byte)bytes.GetElement(1);
            pixel[2] = (byte)bytes.GetElement(2);
            pixel[3] = (byte)bytes.GetElement(3);
        }
    }

    private readonly struct EraseAlpha(float strength) : IPixelOperation
    {
        public void Apply(byte[] rgba, int index, Vector2 point, float coverage) =>
            rgba[index + 3] = (byte)(int)((rgba[index + 3] * Math.Clamp(1f - (coverage * strength), 0f, 1f)) + 0.5f);

        public void ApplyCovered(byte[] rgba, int index, int count, Vector2 first)
        {
            for (var i = 0; i < count; i++)
            {
                Apply(rgba, index + (i * 4), first, 1f);
            }
        }
    }
}
