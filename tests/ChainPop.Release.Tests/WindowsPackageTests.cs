/*
 * Opens the Windows archive in memory and checks its file list, then the headers and resources of
 * the program in it. The resource section is cut out once and read in two ways: as a binary
 * directory for the resource types, and as plain text for the version and manifest strings.
 * Nothing is started, so the checks do not need Windows.
 */
using System.Reflection.PortableExecutable;
using System.Text;

namespace ChainPop.Release.Tests;

/// <summary>The Windows archive: a windowed program with its icon, version and manifest, and few files beside it.</summary>
public sealed class WindowsPackageTests
{
    private const string Zip = "chain-pop-win-x64.zip";

    // Resource types of a Windows program.
    private const int IconType = 3;
    private const int IconGroupType = 14;
    private const int VersionType = 16;
    private const int ManifestType = 24;

    [PackageFact(Zip)]
    public void Program_IsWindowedWithTheGamesIconVersionAndManifest_AmongFewFiles()
    {
        var files = Archives.Zip(ReleaseFolder.Find(Zip)!);
        Assert.True(files.Count <= 10, $"{files.Count} files: {string.Join(", ", files.Keys)}");
        foreach (var path in new[] { "chain-pop/raylib.dll", "chain-pop/Assets/Fonts/Comfortaa-Bold.ttf", "chain-pop/LICENSE", "chain-pop/THIRD-PARTY-NOTICES.md" })
        {
            Assert.True(files.ContainsKey(path), $"{path} is missing");
        }

        var exe = files["chain-pop/chain-pop.exe"];
        using var pe = new PEReader(new MemoryStream(exe));
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        var resources = ResourceSection(pe);
        Assert.Superset(new HashSet<int> { IconType, IconGroupType, VersionType, ManifestType }, ResourceTypes(resources));

        // Version strings are stored as UTF-16 and the manifest as single bytes, so the same
        // section is decoded twice.
        var text = Encoding.Unicode.GetString(resources);
        // Each key is padded to four bytes before its value.
        Assert.Matches("ProductName\0+Chain Pop\0", text);
        Assert.Matches("CompanyName\0+The Chain Pop developers\0", text);
        Assert.Matches("ProductVersion\0+\\d+\\.\\d+\\.\\d+", text);
        var ascii = Encoding.ASCII.GetString(resources);
        Assert.Contains("name=\"com.chainpop.game\"", ascii, StringComparison.Ordinal);
        Assert.DoesNotContain("MyApplication.app", ascii, StringComparison.Ordinal);
    }

    private static byte[] ResourceSection(PEReader pe)
    {
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, "The program has no resources.");
        // The section may be padded past the directory, so only the directory's own size is taken.
        return pe.GetSectionData(directory.RelativeVirtualAddress).GetContent(0, directory.Size).ToArray();
    }

    /// <summary>The ids of the resource directory's first level, the resource types.</summary>
    private static HashSet<int> ResourceTypes(byte[] resources)
    {
        // The 16-byte header ends with two counts: named entries at offset 12, numbered ones at
        // 14.
        var named = BitConverter.ToUInt16(resources, 12);
        var numbered = BitConverter.ToUInt16(resources, 14);
        var types = new HashSet<int>();
        // Named entries come first and have no numeric id, so they are stepped over.
        for (var i = named; i < named + numbered; i++)
        {
            // Entries are eight bytes and begin with the id: with one named entry, the first
            // numbered id is at 16 + 8 = 24.
            types.Add((int)BitConverter.ToUInt32(resources, 16 + (8 * i)));
        }

        return types;
    }
}
