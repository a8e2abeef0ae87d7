/*
 * Runs the program through ProgramRun under bad conditions (no display, a missing window library,
 * pipes where data files belong, a full disk) and checks the exit status and output that come
 * back. Each test keeps its script and data folder under one TempFolder, so cases don't see each
 * other's data. The private helpers count output lines, copy a folder tree and run a system tool
 * whose failure fails the test.
 */
using System.Diagnostics;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Tests.Window;

namespace ChainPop.Desktop.Tests.EdgeFaults;

/// <summary>The program itself at the edges of where it runs: each fault ends in one clear line and its exit status, or is handled.</summary>
public sealed class EdgeFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataFolder => folder.File("data");

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":64999", "the X11 display \":64999\" named by DISPLAY cannot be opened")]
    public void NoDisplay_ExitsWith1AndOneLineSayingSo(string? display, string why)
    {
        // DISPLAY and X11 are checked for Linux only; on another system the case returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // WAYLAND_DISPLAY is given as null along with DISPLAY, so that a developer's own Wayland
        // session is not taken as a display.
        var start = new ProgramStart(folder.Path, Environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        var (status, output) = ProgramRun.Start(start, "--data-dir", DataFolder);

        Assert.Equal((1, 1), (status, Lines(output).Length));
        // The parenthesis stays open because only the start of the reason is compared; more text
        // may follow it.
        Assert.Contains($"The window cannot be opened: no display ({why}", output, StringComparison.Ordinal);
        // A missing display is an expected refusal, not a crash, so no report folder may appear.
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "crash-reports")));
    }

    [WindowFact]
    public void WindowLibraryMissing_ExitsWith1AndOneLineNamingIt()
    {
        // The program copied alone, without the native libraries that come beside it.
        var alone = Directory.CreateDirectory(folder.File("alone")).FullName;
        // EnumerateFiles without a search option lists the top folder only, so whatever lies in
        // subfolders stays behind; Assets is then copied by itself.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(alone, Path.GetFileName(file)));
        }

        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Assets"), Path.Combine(alone, "Assets"));

        var (status, output) = ProgramRun.Start(new ProgramStart(folder.Path, alone), "--data-dir", DataFolder);

        Assert.Equal((1, 1), (status, Lines(output).Length));
        Assert.Contains("The window cannot be opened: the window library libraylib.so or a library it needs cannot be loaded", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("chain-pop.log")]
    [InlineData("analytics.jsonl")]
    [InlineData("chain-pop.lock")]
    [InlineData("start-up.jit")]
    public void PipeInTheDataFolder_IsMovedAsideAndTheGamePlays(string name)
    {
        Directory.CreateDirectory(DataFolder);
        var path = Path.Combine(DataFolder, name);
        // A pipe opened with nobody at its other end normally blocks, so a program that merely
        // opened this name could hang instead of failing.
        Run("mkfifo", path);
        var script = folder.Write("quit.txt", "at 2 quit\n");

        var (status, output) = ProgramRun.Start(folder.Path, "--headless", "--data-dir", DataFolder, "--script", script);

        Assert.True(status == 0, $"exit status {status}:\n{output}");
        Assert.Contains($"{path} was not a regular file (a pipe, a socket or a device); it is moved to {path}.damaged-1", output, StringComparison.Ordinal);
        // The first free suffix is expected: for chain-pop.log the pipe ends up as
        // chain-pop.log.damaged-1.
        Assert.True(File.Exists(path + ".damaged-1"));
        Assert.False(NonRegularFile.Is(path));
    }

    [Fact]
    public void DumpToAFullDisk_FailsItsCommandWith3()
    {
        // Opening /dev/full succeeds and each write to it fails with "no space left", which
        // imitates a full disk without filling one.
        var script = folder.Write("dump.txt", "at 0.5 dump /dev/full\nat 1 quit\n");

        var (status, output) = ProgramRun.Start(folder.Path, "--headless", "--data-dir", DataFolder, "--script", script);

        Assert.Equal(3, status);
        Assert.Contains("Script line 1: dump cannot write '/dev/full'", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void ScreenshotToAFullDisk_FailsItsCommandWith3()
    {
        var full = folder.File("full.png");
        // The link lets the command name an ordinary .png path while its bytes go to /dev/full.
        File.CreateSymbolicLink(full, "/dev/full");
        var script = folder.Write("shot.txt", $"at 0.5 screenshot {full}\nat 1 quit\n");

        var (status, output) = ProgramRun.Start(folder.Path, "--windowed", "--data-dir", DataFolder, "--script", script);

        Assert.True(status == 3, $"exit status {status}:\n{output}");
        Assert.Contains($"Script line 1: screenshot cannot write '{full}': ", output, StringComparison.Ordinal);
        // The log must not claim a file that was never written in full.
        Assert.DoesNotContain($"wrote {full}", File.ReadAllText(Path.Combine(DataFolder, "chain-pop.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Empty entries are dropped, so the newline ending the output adds no line: "a\n" counts as 1.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the parent is made first; for a folder that
            // already exists this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        // A tool that fails stops the test here, before a missing pipe could make later checks
        // misleading.
        Assert.Equal(0, process.ExitCode);
    }
}
