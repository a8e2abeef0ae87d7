using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Windowing;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>Real mouse clicks, faster than frames, sent to the program's window by the X server.</summary>
public sealed class QuickClickWindowTests : IDisposable
{
    // One blue bubble: four advances pop it, so four quick clicks that all count end the level.
    private const string Levels = """
        <Zuvra>
          <Lvl1>
            <BoardConfig Rows="1" Columns="1" Touches="6" Size="5" />
            <Row row="4" />
          </Lvl1>
        </Zuvra>
        """;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A board of 9 x 9 blue bubbles with touches to spare, under every button of the pause panel.
    private static readonly string FullBoard = $"""
        <Zuvra>
          <Lvl1>
            <BoardConfig Rows="9" Columns="9" Touches="20" Size="9" />
            {string.Concat(Enumerable.Repeat("<Row row=\"4,4,4,4,4,4,4,4,4\" />", 9))}
          </Lvl1>
        </Zuvra>
        """;

    private readonly TempFolder folder = new();
    private (Process Program, Task Output, Task Errors)? running;

    private string LogPath => Path.Combine(folder.File("data"), "chain-pop.log");

    public void Dispose()
    {
        EndProgram();
        folder.Dispose();
    }

    [ClickFact]
    public void FourClicksWithinAFewMilliseconds_OnABubble_SpendFourTouches_AndPopIt()
    {
        // The script starts the level and ends; from then on the window takes the player's clicks.
        ClickAfterScript(Levels, "at 0.5 tap-node StartBtn", dump => [.. Click(WindowPoint(dump, IsBubble), 4, delayMilliseconds: 1)]);

        Assert.True(SpinWait.SpinUntil(() => Lines(LogPath).Any(static l => l.EndsWith("OnRedColorHit", StringComparison.Ordinal)), Patience), "The bubble did not pop:\n" + string.Join('\n', Lines(LogPath)));
        Assert.Equal(4, Lines(LogPath).Count(static l => l.Contains("color=", StringComparison.Ordinal)));
        Assert.DoesNotContain(Lines(LogPath), static l => l.Contains("read once a frame", StringComparison.Ordinal));
        EndProgram();
    }

    [ClickFact]
    public void ADoubleClickOnResume_ResumesTheBoard_AndSpendsNoTouchOfIt()
    {
        // Half a second after the double click, one click on the top left bubble (clear of the resume button) is
        // the only touch the log may show. A window given a script keeps its fixed frame time and runs unpaced even
        // after the script's end, so its game time outruns the clock: the two clicks come 20 ms apart,
        // within a frame or two of game time, as the quickest double click would.
        ClickAfterScript(FullBoard, "at 0.5 tap-node StartBtn\nat 1.2 tap-node PauseBtn", dump =>
            [.. Click(WindowPoint(dump, static node => node.GetProperty("name").GetString() == "ResumeBtn"), 2, delayMilliseconds: 20), "sleep", "0.5", .. Click(WindowPoint(dump, IsBubble), 1, delayMilliseconds: 1)]);

        Assert.True(SpinWait.SpinUntil(() => Lines(LogPath).Any(static l => l.Contains("color=", StringComparison.Ordinal)), Patience), "The bubble clicked last was not touched:\n" + string.Join('\n', Lines(LogPath)));
        Assert.Single(Lines(LogPath), static l => l.Contains("color=", StringComparison.Ordinal));
        EndProgram();
    }

    // Stands for the program's window in the commands given to xdotool.
    private const string TheWindow = "WINDOW";

    private static bool IsBubble(JsonElement node) => node.GetProperty("tag").GetString() == "bubblebtn";

    private static string[] Click(Vector2 spot, int times, int delayMilliseconds) =>
        ["mousemove", "--window", TheWindow, Number(spot.X), Number(spot.Y), "click", "--repeat", Number(times), "--delay", Number(delayMilliseconds), "1"];

    /// <summary>
    /// Runs the script <paramref name="steps"/> in a window, with a dump at 2 s to end it; then gives xdotool the
    /// commands <paramref name="clicks"/> makes from that dump, aimed at the program's window, which runs on.
    /// </summary>
    private void ClickAfterScript(string levels, string steps, Func<string, string[]> clicks)
    {
        var before = folder.File("before.json");
        var script = folder.Write("script.txt", $"{steps}\nat 2.0 dump {before}\n");
        var program = ProgramRun.Launch(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--levels", folder.Write("levels.xml", levels), "--script", script);
        running = (program, program.StandardOutput.ReadToEndAsync(), program.StandardError.ReadToEndAsync());
        Assert.True(SpinWait.SpinUntil(() => Lines(LogPath).Any(static l => l.EndsWith("before.json.", StringComparison.Ordinal)), Patience), "The script's dump did not come.");
        var window = Xdotool("search", "--sync", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        Xdotool([.. clicks(before).Select(arg => arg == TheWindow ? window : arg)]);
    }

    private void EndProgram()
    {
        if (running is not var (program, output, errors))
        {
            return;
        }

        running = null;
        program.Kill(entireProcessTree: true);
        program.WaitForExit();
        Task.WaitAll(output, errors);
        program.Dispose();
    }

    private static Vector2 WindowPoint(string dumpPath, Func<JsonElement, bool> target)
    {
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var node = dump.RootElement.GetProperty("nodes").EnumerateArray().First(target);
        var centre = new Vector2(
            (float)(node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)),
            (float)(node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() / 2)));
        return CanvasViewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight).ToScreen(centre);
    }

    private static string[] Lines(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(params string[] args)
    {
        var startInfo = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            startInfo.ArgumentList.Add(arg);
        }

        using var process = Process.Start(startInfo)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} did not end.");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result.Trim();
    }
}
