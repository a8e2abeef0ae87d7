/*
 * Decodes a PNG into a flat array of RGBA bytes, from which the indexer picks colours. Load checks
 * the signature, walks the chunks, joins and inflates the image data, and lets Unfilter undo the
 * row filters. That order is fixed, because PNG filters the rows before compressing them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>
/// Reads the PNG files the program writes (8-bit RGBA, not interlaced), so that a test can
/// look at a screenshot's pixels without the drawing library.
/// </summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows run from the top with no padding, four bytes a pixel, so the length is Width * Height *
    /// 4.
    /// </summary>
    private readonly byte[] rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // At width 540, pixel (2, 1) starts at (540 + 2) * 4 = 2168. Keep x below Width: a
            // larger one lands in the next row.
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static PngPicture Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        for (var offset = 8; offset < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth, colour type and interlacing, in that order. Unfilter relies on these
                // values for its one byte per channel and four channels per pixel.
                if ((data[8], data[9], data[12]) != (8, 6, 0))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGBA without interlacing is read.");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be spread over several IDAT chunks, so they are joined
                // before inflating.
                compressed.Write(data);
            }

            // The length counts the data alone; the 12 covers the length, type and checksum fields
            // of 4 bytes each. A 13-byte IHDR moves the offset from 8 to 33.
            offset += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngPicture(width, height, Unfilter(inflated.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] filtered, int width, int height)
    {
        const int channels = 4;
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each stored row begins with its filter byte. At width 540 the stride is 2160, so row
            // 2 has its filter at 4322 and its samples from 4323.
            var filter = filtered[y * (stride + 1)];
            var source = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Predictions use bytes already restored, so rows must go downwards and bytes left
                // to right. Neighbours outside the picture count as 0.
                int left = x >= channels ? pixels[row + x - channels] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The cast keeps the low eight bits, as PNG filtering works modulo 256: 200 + 100
                // gives 44.
                pixels[row + x] = (byte)(filtered[source + x] + predicted);
            }
        }

        return pixels;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // For left 10, up 20 and upLeft 12 the estimate is 18, the distances are 8, 2 and 6, and
        // up wins. Ties must go to left, then up, or the pixels decode wrongly.
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
