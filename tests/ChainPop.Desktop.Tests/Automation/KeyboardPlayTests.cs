using System.Text.Json;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Automation;

/// <summary>The shipped game played without a mouse, through the program's own keys.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LevelOne_IsWonByKeysAlone_AndTheFocusWaitsOnNext()
    {
        // Enter presses PLAY, where the focus starts; on the board it starts on the top bubble, and Down
        // reaches the middle one, whose pop clears the cross.
        var dumpPath = folder.File("won.json");
        var script = folder.Write("keys.txt", $"""
            at 0.5 key enter
            at 1.5 key down
            at 1.7 key space
            at 6 dump {dumpPath}
            at 6.1 quit
            """);

        var (status, output) = ProgramRun.Start(folder.Path, "--headless", "--data-dir", folder.File("data"), "--seed", "1", "--script", script);

        Assert.True(status == 0, output);
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        Assert.True(ProgramRun.NodeNamed(dump, "levelComplete")!.Value.GetProperty("shown").GetBoolean());
        var next = ProgramRun.NodeNamed(dump, "Open_NextLvL")!.Value;
        var ring = ProgramRun.NodeNamed(dump, "FocusRingBand")!.Value;
        Assert.InRange(next.GetProperty("x").GetDouble() - ring.GetProperty("x").GetDouble(), 0, 20);
        Assert.InRange(next.GetProperty("y").GetDouble() - ring.GetProperty("y").GetDouble(), 0, 20);
    }
}
