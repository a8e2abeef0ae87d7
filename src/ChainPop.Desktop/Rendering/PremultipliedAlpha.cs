namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Straight pixels turned premultiplied (each colour times its alpha), the form the renderer blends in, so that
/// filtering and mipmaps never pull the colour of a transparent pixel into a soft edge.
/// </summary>
internal static class PremultipliedAlpha
{
    /// <summary>
    /// Writes the premultiplied form of <paramref name="straight"/> (pixels of <paramref name="bytesPerPixel"/>
    /// bytes, alpha last: RGBA or gray and alpha) into the start of <paramref name="target"/>, which may be the
    /// same memory.
    /// </summary>
    public static void Write(ReadOnlySpan<byte> straight, Span<byte> target, int bytesPerPixel)
    {
        var alphaAt = bytesPerPixel - 1;
        for (var i = 0; i + alphaAt < straight.Length; i += bytesPerPixel)
        {
            var alpha = straight[i + alphaAt];
            for (var channel = 0; channel < alphaAt; channel++)
            {
                target[i + channel] = Times(straight[i + channel], alpha);
            }

            target[i + alphaAt] = alpha;
        }
    }

    private static byte Times(byte value, byte alpha) => (byte)(((value * alpha) + 127) / 255);
}
