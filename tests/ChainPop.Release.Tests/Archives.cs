/*
 * Reads release archives whole into memory and returns their entries in dictionaries keyed by
 * path, so that a test can look up one file and inspect its bytes. The tar and zip readers
 * decompress as they go. The ar reader only slices the file, so a package's inner tarballs come
 * out still gzipped and need a second pass through the tar reader.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace ChainPop.Release.Tests;

/// <summary>The entries of the release's archives by their paths: a gzipped tar, a zip, or a Debian package.</summary>
internal static class Archives
{
    public sealed record Entry(string Path, TarEntryType Type, UnixFileMode Mode, string? LinkName, byte[] Data);

    public static Dictionary<string, Entry> Tar(Stream gzipped)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var gzip = new GZipStream(gzipped, CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry() is { } entry)
        {
            using var data = new MemoryStream();
            // Entries without content, such as links and directories, have no data stream and get
            // an empty array.
            entry.DataStream?.CopyTo(data);
            var path = entry.Name.StartsWith("./", StringComparison.Ordinal) ? entry.Name[2..] : entry.Name;
            // "./usr/bin/" is stored as "usr/bin"; when a path repeats, the last entry wins.
            entries[path.TrimEnd('/')] = new Entry(path.TrimEnd('/'), entry.EntryType, entry.Mode, entry.LinkName, data.ToArray());
        }

        return entries;
    }

    public static Dictionary<string, byte[]> Zip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        return zip.Entries.Where(static e => !e.FullName.EndsWith('/')).ToDictionary(static e => e.FullName, static e =>
        {
            using var data = new MemoryStream();
            using (var stream = e.Open())
            {
                stream.CopyTo(data);
            }

            return data.ToArray();
        });
    }

    /// <summary>The members of an ar archive (a .deb: debian-binary, control.tar.gz, data.tar.gz).</summary>
    public static Dictionary<string, byte[]> Ar(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("!<arch>\n", Encoding.ASCII.GetString(bytes, 0, 8));
        var members = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var at = 8; at + 60 <= bytes.Length;)
        {
            var name = Encoding.ASCII.GetString(bytes, at, 16).Trim().TrimEnd('/');
            var size = int.Parse(Encoding.ASCII.GetString(bytes, at + 48, 10).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            members[name] = bytes[(at + 60)..(at + 60 + size)];
            // Members start at even offsets: after 5 bytes of data comes one of padding, so the
            // next header is 60 + 5 + 1 = 66 bytes on.
            at += 60 + size + (size % 2);
        }

        return members;
    }
}
