using System.Buffers.Binary;

namespace ChainPop.Icons;

/// <summary>
/// The icon containers of Windows (<c>.ico</c>) and macOS (<c>.icns</c>), each holding the icon's PNG pictures
/// as they are: both formats take PNG data for every size used here.
/// </summary>
internal static class IconFiles
{
    // The macOS types whose data may be PNG, by the size of their picture.
    private static readonly Dictionary<int, string> IcnsTypes = new()
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
    };

    public static bool IcnsTakes(int size) => IcnsTypes.ContainsKey(size);

    /// <summary>An icon directory: a 6-byte header, a 16-byte entry per picture, then the pictures.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        var offset = 6 + (16 * pictures.Count);
        foreach (var (size, png) in pictures)
        {
            // 0 stands for 256.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in pictures)
        {
            writer.Write(png);
        }

        writer.Flush();
        return file.ToArray();
    }

    /// <summary>The <c>icns</c> magic and length, then a typed block per picture; every number big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var blocks = pictures.Where(static p => IcnsTakes(p.Size)).ToList();
        var file = new byte[8 + blocks.Sum(static p => 8 + p.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var at = 8;
        foreach (var (size, png) in blocks)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsTypes[size]).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }
}
