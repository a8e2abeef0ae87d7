/*
 * Starts the program, waits until its log shows the menu, sends SIGTERM and checks that it ends in
 * order: last steps logged, status 0 and its data files readable. The order matters, because a
 * signal sent before the menu would test start-up instead.
 */
using System.Diagnostics;
using System.Globalization;
using ChainPop.Desktop.Services;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class TerminationSignalsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Program_SentSigtermOnItsMenu_RunsItsLastStepsWritesEverythingAndEndsWithStatus0()
    {
        var data = folder.File("data");
        var script = folder.Write("long.txt", "at 1000000 quit");
        using var game = ProgramRun.Launch(folder.Path, "--verbose", "--headless", "--data-dir", data, "--seed", "1", "--script", script);
        string? line;
        do
        {
            line = await game.StandardError.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        while (line is not null && !line.Contains("RunActions pageType=Menu", StringComparison.Ordinal));

        Assert.NotNull(line);
        // The kill command is used because Process.Kill sends SIGKILL, which a program cannot
        // handle.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
            Assert.Equal(0, kill.ExitCode);
        }

        // The rest of the output is drained before waiting for the exit; a full pipe could
        // otherwise block the program while it logs its last steps.
        var rest = await game.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Asked to end by SIGTERM", rest, StringComparison.Ordinal);
        Assert.Contains("AdController OnDestroy", rest, StringComparison.Ordinal);
        // Status 0 from the listing shows that the reminders on disk can still be read after the
        // shutdown.
        Assert.Equal(0, new ReminderListing(data).Print(TextWriter.Null, TextWriter.Null));
        Assert.NotEmpty(File.ReadAllText(Path.Combine(data, "settings.json")));
    }
}
