/*
 * Checks that one data folder serves one game at a time: within a process, through
 * DesktopProgram.Run, and across processes when the holder is killed. TryAcquire gives a lock, or
 * null with a refusal text, and disposing the lock frees the folder.
 */
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TryAcquire_WhileHeld_RefusedWithTheFolderNamedThenFreeOnceReleased()
    {
        var first = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(first);
        Assert.Null(first.Warning);

        Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var refusal));
        Assert.Contains(folder.Path, refusal, StringComparison.Ordinal);

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void Run_SecondGameOnTheSameDataFolder_RefusedWithAClearMessageAndStatus1()
    {
        using var playing = DataFolderLock.TryAcquire(folder.Path, out _);
        var error = new StringWriter();

        var status = DesktopProgram.Run(
            ["--data-dir", folder.Path, "--headless", "--script", folder.Write("quit.txt", "at 0 quit")],
            new FixtureGame(HeadlessRun.App, _ => Assert.Fail("The second game must not start.")),
            TextWriter.Null,
            error);

        Assert.Equal(ExitCodes.StartFailed, status);
        Assert.Contains("another Chain Pop is already playing on the data folder", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Program_KilledWhilePlaying_ItsDataFolderIsFreeForTheNextGame()
    {
        var data = folder.File("data");
        var script = folder.Write("long.txt", "at 100000 quit");
        // --verbose is needed because the test follows the log on standard error; the far-off quit
        // keeps the game running until it is killed.
        using var game = ProgramRun.Launch(folder.Path, "--verbose", "--headless", "--data-dir", data, "--seed", "1", "--script", script);
        try
        {
            // The game names its data folder once it holds it.
            string? line;
            do
            {
                // The limit applies to each line, not to the whole wait. A null line means the
                // program closed its output early, which the assertion below reports.
                line = await game.StandardError.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            }
            while (line is not null && !line.Contains("Data folder", StringComparison.Ordinal));

            Assert.NotNull(line);
            Assert.Null(DataFolderLock.TryAcquire(data, out _));
        }
        finally
        {
            // Kill gives the program no chance to clean up. Waiting for the exit matters, since
            // the system may hold the lock until the process is gone.
            game.Kill();
            await game.WaitForExitAsync();
        }

        using var next = DataFolderLock.TryAcquire(data, out _);
        Assert.NotNull(next);
    }
}
