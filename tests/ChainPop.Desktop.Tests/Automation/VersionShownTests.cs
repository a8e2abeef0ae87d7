/*
 * Opens the settings page in the real program by a script, dumps the scene a second after the tap
 * and compares the version text found there with the program's own.
 */
using System.Text.Json;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Automation;

/// <summary>The version a player quotes in a report is the one <c>--version</c> prints: the settings page shows it.</summary>
public sealed class VersionShownTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SettingsPage_ShowsTheStampedVersion_UnderItsCard()
    {
        var dumpPath = folder.File("settings.json");
        var script = folder.Write("settings.txt", $"at 0.5 tap-node Open_settings\nat 1.5 dump {dumpPath}\nat 1.6 quit\n");

        var (status, output) = ProgramRun.Start(folder.Path, "--headless", "--data-dir", folder.File("data"), "--seed", "1", "--script", script);

        Assert.True(status == 0, output);
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var version = ProgramRun.NodeNamed(dump, "VersionText")!.Value;
        Assert.True(version.GetProperty("shown").GetBoolean());
        // The expected text is built from ProgramVersion rather than written out, so the test
        // holds whatever version the build is stamped with.
        Assert.Equal($"Version {ProgramVersion.Text}", version.GetProperty("text").GetString());
    }
}
