/*
 * Reads the built macOS archive as a tar and checks the bundle in memory, without unpacking or
 * starting it. The property list is read first, because its values lead on to other checks: the
 * short version must begin the full one, and the icon's name picks the entry whose bytes are
 * examined.
 */
using System.Text;
using System.Xml.Linq;

namespace ChainPop.Release.Tests;

/// <summary>The macOS archive: the bundle Chain Pop.app with its property list, program and icon.</summary>
public sealed class MacPackageTests
{
    private const string Archive = "chain-pop-osx-arm64.tar.gz";
    private const string Contents = "Chain Pop.app/Contents/";

    [PackageFact(Archive)]
    public void Bundle_NamesItsIdVersionIconMinimumSystemAndHighResolution()
    {
        // Find cannot give null here, since PackageFact skips the test when no such archive
        // exists.
        using var file = File.OpenRead(ReleaseFolder.Find(Archive)!);
        var entries = Archives.Tar(file);
        var plist = Keys(entries[Contents + "Info.plist"].Data);

        Assert.Equal("com.chainpop.game", plist["CFBundleIdentifier"]);
        Assert.Equal("chain-pop", plist["CFBundleExecutable"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Matches(@"^\d+\.\d+\.\d+$", plist["CFBundleShortVersionString"]);
        Assert.StartsWith(plist["CFBundleShortVersionString"], plist["CFBundleVersion"], StringComparison.Ordinal);
        Assert.Equal("14.0", plist["LSMinimumSystemVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.True(entries[Contents + "MacOS/chain-pop"].Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.True(entries.ContainsKey(Contents + "MacOS/libraylib.dylib"));
        Assert.True(entries.ContainsKey(Contents + "Resources/THIRD-PARTY-NOTICES.md"));
        var icon = entries[Contents + "Resources/" + plist["CFBundleIconFile"]].Data;
        Assert.Equal("icns", Encoding.ASCII.GetString(icon, 0, 4));
    }

    /// <summary>The top dictionary of a property list: each key with its string, or true or false.</summary>
    private static Dictionary<string, string> Keys(byte[] plist)
    {
        var dict = XDocument.Parse(Encoding.UTF8.GetString(plist)).Root!.Element("dict")!.Elements().ToList();
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys and values alternate as siblings, so each step takes a pair; a last key without a
        // value is dropped.
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            var value = dict[i + 1];
            // A boolean is an empty element such as true, whose text is empty, so its element name
            // is kept instead.
            keys[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return keys;
    }
}
