/*
 * Opens the built Linux packages and checks their contents without installing them. The tarball is
 * read in one step. The Debian package takes two: its outer members are split first, then the
 * control and data tarballs inside are unpacked in memory. Both tests look entries up by
 * normalised path, without a leading "./" or a trailing slash, so expected paths must be written
 * that way.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace ChainPop.Release.Tests;

/// <summary>What the Linux tarball and the Debian package hold, and where.</summary>
public sealed class LinuxPackageTests
{
    private const string Tarball = "chain-pop-linux-x64.tar.gz";
    private const string Deb = "chain-pop_*_amd64.deb";
    private const string Id = "com.chainpop.game";

    [PackageFact(Tarball)]
    public void Tarball_HoldsTheProgramItsInstallersTheMenuEntryIconsMetainfoAndNotices()
    {
        using var file = File.OpenRead(ReleaseFolder.Find(Tarball)!);
        var entries = Archives.Tar(file);

        foreach (var path in new[]
        {
            "chain-pop/chain-pop", "chain-pop/libraylib.so", "chain-pop/Assets/Fonts/Comfortaa-Bold.ttf", "chain-pop/Assets/Fonts/OFL.txt",
            $"chain-pop/{Id}.desktop", $"chain-pop/{Id}.metainfo.xml", $"chain-pop/icons/hicolor/256x256/apps/{Id}.png",
            $"chain-pop/icons/hicolor/16x16/apps/{Id}.png", "chain-pop/LICENSE", "chain-pop/THIRD-PARTY-NOTICES.md",
        })
        {
            Assert.True(entries.ContainsKey(path), $"{path} is missing from the tarball");
        }

        foreach (var program in new[] { "chain-pop/chain-pop", "chain-pop/install.sh", "chain-pop/uninstall.sh" })
        {
            // The mode comes from the tar header, so the check does not depend on the file system
            // the tests run on. A program that is missing altogether fails at the lookup instead.
            Assert.True(entries[program].Mode.HasFlag(UnixFileMode.UserExecute), $"{program} is not executable");
        }

        var entry = Text(entries[$"chain-pop/{Id}.desktop"].Data);
        // The closing newline pins the end of the value: an icon name with ".png" after it would
        // not match.
        Assert.Contains($"Icon={Id}\n", entry, StringComparison.Ordinal);
        Assert.Contains("StartupWMClass=Chain Pop\n", entry, StringComparison.Ordinal);
        Assert.Contains($"<launchable type=\"desktop-id\">{Id}.desktop</launchable>", Text(entries[$"chain-pop/{Id}.metainfo.xml"].Data), StringComparison.Ordinal);
    }

    [PackageFact(Deb)]
    public void DebianPackage_InstallsIntoUsrWithTheCommandOnThePathAndNamesItsVersionAndLibraries()
    {
        var members = Archives.Ar(ReleaseFolder.Find(Deb)!);
        Assert.Equal("2.0\n", Text(members["debian-binary"]));
        var control = Text(Archives.Tar(new MemoryStream(members["control.tar.gz"]))["control"].Data);
        var data = Archives.Tar(new MemoryStream(members["data.tar.gz"]));

        Assert.Contains("Package: chain-pop\n", control, StringComparison.Ordinal);
        // The leading newline ties the match to the start of a field, and the open tail admits
        // versions such as 1.2.3~rc1.
        Assert.Matches(@"\nVersion: \d+\.\d+\.\d+\S*\n", control);
        // Only libc6's minimum version may vary; another library, or a different order, fails.
        Assert.Matches(@"\nDepends: libc6 \(>= 2\.\d+\), libx11-6, libgl1\n", control);
        Assert.Equal(TarEntryType.SymbolicLink, data["usr/bin/chain-pop"].Type);
        // The target is relative to the link's own folder, so from usr/bin it leads to
        // usr/lib/chain-pop/chain-pop, which the list below requires.
        Assert.Equal("../lib/chain-pop/chain-pop", data["usr/bin/chain-pop"].LinkName);
        foreach (var path in new[]
        {
            "usr/lib/chain-pop/chain-pop", "usr/lib/chain-pop/libraylib.so", "usr/lib/chain-pop/Assets/Fonts/Comfortaa-Bold.ttf",
            $"usr/share/applications/{Id}.desktop", $"usr/share/metainfo/{Id}.metainfo.xml",
            $"usr/share/icons/hicolor/48x48/apps/{Id}.png", "usr/share/doc/chain-pop/copyright",
        })
        {
            Assert.True(data.ContainsKey(path), $"{path} is missing from the package");
        }

        // The substring also catches uninstall.sh, so neither script may be in the package.
        Assert.DoesNotContain(data.Keys, static path => path.Contains("install.sh", StringComparison.Ordinal));
        Assert.Contains("MIT License", Text(data["usr/share/doc/chain-pop/copyright"].Data), StringComparison.Ordinal);
    }

    private static string Text(byte[] data) => Encoding.UTF8.GetString(data);
}
