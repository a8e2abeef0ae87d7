/*
 * Writes a picture as a PNG file: the signature, then the header, pixel and end chunks in the
 * order the format demands. The pixels are compressed in memory first, because a chunk's length
 * precedes its data. Each chunk closes with a checksum computed from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using ChainPop.Engine.Ui;

namespace ChainPop.Levels.Preview;

/// <summary>Just enough PNG to look at a picture: 8-bit RGBA, no filtering, one data chunk.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Replaces a file already at the path.
    /// </summary>
    public static void Write(Picture picture, string path)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        // Must be disposed before ToArray, as that writes out the rest of the compressed data and
        // its checksum.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = picture.Width * 4;
            for (var y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(picture.Rgba, y * rowBytes, rowBytes);
            }
        }

        WriteChunk(file, "IDAT", pixels.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum runs over the type and then the data, but not the length; with empty data
        // it covers the type alone.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(data, Crc(typeBytes, 0xFFFFFFFFu)) ^ 0xFFFFFFFFu);
        stream.Write(word);
    }

    private static uint Crc(byte[] bytes, uint crc)
    {
        foreach (var value in bytes)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Entry n is the result of shifting byte n through eight steps of the reflected CRC-32
    /// polynomial, so Crc can take a byte at a time.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
