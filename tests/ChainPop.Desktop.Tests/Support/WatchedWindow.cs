using System.Diagnostics;
using System.Globalization;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>
/// The program running in a window that a test plays through xdotool, as the X server's real input, and
/// watches through its log; it is ended when the test is done.
/// </summary>
internal sealed class WatchedWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process program;
    private readonly Task<string> output;
    private readonly Task<string> errors;
    private readonly string log;

    public WatchedWindow(TempFolder folder, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var data = folder.File("data");
        log = Path.Combine(data, "chain-pop.log");
        program = ProgramRun.Launch(folder.Path, ["--windowed", "--data-dir", data, .. args]);
        output = program.StandardOutput.ReadToEndAsync();
        errors = program.StandardError.ReadToEndAsync();
    }

    public string WindowId => Xdotool("search", "--sync", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

    /// <summary>The log as written so far, one trimmed line each.</summary>
    public string[] LogLines()
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Waits until the log has a line that passes the test, failing with the log when none comes.</summary>
    public void WaitForLog(Func<string[], bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(() => condition(LogLines()), Patience), $"{what}:\n{string.Join('\n', LogLines())}");

    public static string Xdotool(params string[] args)
    {
        var startInfo = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            startInfo.ArgumentList.Add(arg);
        }

        using var process = Process.Start(startInfo)!;
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} did not end.");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return standardOutput.Result.Trim();
    }

    public void Dispose()
    {
        program.Kill(entireProcessTree: true);
        program.WaitForExit();
        Task.WaitAll(output, errors);
        program.Dispose();
    }
}
