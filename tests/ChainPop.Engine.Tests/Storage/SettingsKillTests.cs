using System.Diagnostics;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using Xunit.Abstractions;

namespace ChainPop.Engine.Tests.Storage;

/// <summary>
/// Kills a process (kill -9) while it writes its settings, hundreds of times, and after each kill checks what a
/// power loss or a crash leaves: a whole file with the last finished write or the one under way, nothing else.
/// </summary>
public sealed class SettingsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Tries = 300;

    // After "ready", the child goes on for a seeded number of finished writes (0: killed at once).
    private const int MostWritesBeforeKill = 12;

    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Kill_AtSeededMomentsWhileWriting_FileIsWholeWithTheOldOrTheNewValueAndNoTempIsLeft()
    {
        var random = new Random(13);
        var clock = Stopwatch.StartNew();
        var (keptOld, gotNew, tempsLeft) = (0, 0, 0);
        var expected = 0;
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            var lastFinished = await RunAndKill(expected, random.Next(MostWritesBeforeKill + 1));

            tempsLeft += folder.FileNames().Count(name => name.Contains(".tmp", StringComparison.Ordinal));
            var found = ReadWholeFile(attempt);
            Assert.True(found == lastFinished || found == lastFinished + 1, $"Try {attempt}: found write {found} after write {lastFinished} finished.");
            (keptOld, gotNew) = found == lastFinished ? (keptOld + 1, gotNew) : (keptOld, gotNew + 1);

            var log = new Log();
            Assert.Equal(found, SettingsWriter.WriteNumber(SettingsStore.Open(SettingsPath, log).GetText(SettingsWriter.ProgressKey)));
            Assert.DoesNotContain(log.Recent(), entry => entry.Level == LogLevel.Error);
            Assert.Equal(["settings.json"], folder.FileNames());
            expected = found;
        }

        output.WriteLine(
            $"{Tries} kills in {clock.Elapsed.TotalSeconds:0.0} s: {keptOld} kept the last finished write, {gotNew} "
            + $"had the write under way, {tempsLeft} left a temporary file; {expected} writes survived in all.");
    }

    /// <summary>Starts the writer, lets it finish <paramref name="writes"/> writes, kills it.</summary>
    /// <returns>The last write the writer reported finished.</returns>
    private async Task<int> RunAndKill(int expectedAtStart, int writes)
    {
        using var writer = Process.Start(WriterStart())!;
        var lastFinished = ReadNumber(await NextLine(writer), "ready");
        Assert.Equal(expectedAtStart, lastFinished);
        for (var write = 0; write < writes; write++)
        {
            lastFinished = ReadNumber(await NextLine(writer), "wrote");
        }

        writer.Kill();
        await writer.WaitForExitAsync();

        // Writes may have finished between the last line read and the kill.
        while (await NextLine(writer) is { } line)
        {
            lastFinished = ReadNumber(line, "wrote");
        }

        return lastFinished;
    }

    private int ReadWholeFile(int attempt)
    {
        var contents = SettingsFileFormat.Read(File.ReadAllBytes(SettingsPath));
        Assert.True(contents.Problems.Count == 0, $"Try {attempt}: {string.Join("; ", contents.Problems)}");
        Assert.Equal(SettingsWriter.FirstValue, contents.Values[SettingsWriter.FirstKey]);
        return SettingsWriter.WriteNumber((string)contents.Values[SettingsWriter.ProgressKey]);
    }

    private ProcessStartInfo WriterStart()
    {
        // The same dotnet that runs the tests, when it can be told.
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ChainPop.Engine.Tests.dll"));
        start.ArgumentList.Add(SettingsWriter.Mode);
        start.ArgumentList.Add(SettingsPath);
        return start;
    }

    private static async Task<string?> NextLine(Process writer) =>
        await writer.StandardOutput.ReadLineAsync().WaitAsync(LineLimit);

    private static int ReadNumber(string? line, string word)
    {
        Assert.NotNull(line);
        Assert.StartsWith(word + " ", line, StringComparison.Ordinal);
        return int.Parse(line.AsSpan(word.Length + 1), System.Globalization.CultureInfo.InvariantCulture);
    }
}
