namespace ChainPop.Desktop.Rendering;

/// <summary>
/// A picture and its smaller copies, each half the size of the one before down to 1 x 1, one after another in
/// one buffer, as a texture with mipmaps is uploaded. Made on the CPU because the software renderer takes tens
/// of milliseconds per texture to make them, and from premultiplied pixels so that soft edges keep their colour.
/// </summary>
internal static class MipmapChain
{
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The bytes of a whole chain of pixels of <paramref name="bytesPerPixel"/> bytes each.</summary>
    public static int ByteCount(int width, int height, int bytesPerPixel)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * bytesPerPixel;
        }

        return total;
    }

    /// <summary>
    /// Fills in every level after the first, each from the one before: the picture itself (premultiplied) must
    /// already be at the start of <paramref name="chain"/>, which holds <see cref="ByteCount"/> bytes or more.
    /// </summary>
    public static void BuildLevels(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        var source = 0;
        var target = width * height * bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var halfWidth = Math.Max(1, w / 2);
            var halfHeight = Math.Max(1, h / 2);
            Halve(chain, new Level(source, w, h), new Level(target, halfWidth, halfHeight), bytesPerPixel);
            source = target;
            target += halfWidth * halfHeight * bytesPerPixel;
            (w, h) = (halfWidth, halfHeight);
        }
    }

    /// <summary>Each target pixel is the mean of the (up to) 2 x 2 source pixels it covers.</summary>
    private static void Halve(Span<byte> chain, Level from, Level to, int bytesPerPixel)
    {
        var stepX = from.Width > 1 ? bytesPerPixel : 0;
        var stepY = from.Height > 1 ? from.Width * bytesPerPixel : 0;
        for (var y = 0; y < to.Height; y++)
        {
            var row0 = from.Offset + (y * 2 * from.Width * bytesPerPixel);
            var row1 = row0 + stepY;
            for (var x = 0; x < to.Width; x++)
            {
                var a = row0 + (x * 2 * bytesPerPixel);
                var b = a + stepX;
                var c = row1 + (x * 2 * bytesPerPixel);
                var d = c + stepX;
                var pixel = to.Offset + (((y * to.Width) + x) * bytesPerPixel);
                for (var channel = 0; channel < bytesPerPixel; channel++)
                {
                    chain[pixel + channel] = (byte)((chain[a + channel] + chain[b + channel] + chain[c + channel] + chain[d + channel] + 2) / 4);
                }
            }
        }
    }

    private readonly record struct Level(int Offset, int Width, int Height);
}
