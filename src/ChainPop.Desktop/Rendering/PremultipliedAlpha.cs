namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Straight RGBA turned premultiplied (each colour times its alpha), the form the renderer blends in, so that
/// filtering and mipmaps never pull the colour of a transparent pixel into a soft edge.
/// </summary>
internal static class PremultipliedAlpha
{
    public static byte[] From(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            result[i] = Times(rgba[i], alpha);
            result[i + 1] = Times(rgba[i + 1], alpha);
            result[i + 2] = Times(rgba[i + 2], alpha);
            result[i + 3] = alpha;
        }

        return result;
    }

    private static byte Times(byte value, byte alpha) => (byte)(((value * alpha) + 127) / 255);
}
