namespace ChainPop.Desktop.Rendering;

/// <summary>
/// A picture and its smaller copies, each half the size of the one before down to 1 x 1, one after another in
/// one buffer, as a texture with mipmaps is uploaded. Made on the CPU because the software renderer takes tens
/// of milliseconds per texture to make them, and from premultiplied pixels so that soft edges keep their colour.
/// </summary>
internal static class MipmapChain
{
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The chain of premultiplied RGBA <paramref name="rgba"/>: the picture itself first, then each level.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var source = 0;
        var target = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var halfWidth = Math.Max(1, w / 2);
            var halfHeight = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, halfWidth, halfHeight);
            source = target;
            target += halfWidth * halfHeight * 4;
            (w, h) = (halfWidth, halfHeight);
        }

        return chain;
    }

    /// <summary>Each target pixel is the mean of the (up to) 2 x 2 source pixels it covers.</summary>
    private static void Halve(byte[] chain, int source, int width, int height, int target, int halfWidth, int halfHeight)
    {
        var stepX = width > 1 ? 1 : 0;
        var stepY = height > 1 ? 1 : 0;
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = source + (y * 2 * width * 4);
            var row1 = row0 + (stepY * width * 4);
            for (var x = 0; x < halfWidth; x++)
            {
                var a = row0 + (x * 2 * 4);
                var b = a + (stepX * 4);
                var c = row1 + (x * 2 * 4);
                var d = c + (stepX * 4);
                var to = target + (((y * halfWidth) + x) * 4);
                for (var channel = 0; channel < 4; channel++)
                {
                    chain[to + channel] = (byte)((chain[a + channel] + chain[b + channel] + chain[c + channel] + chain[d + channel] + 2) / 4);
                }
            }
        }
    }
}
