/*
 * Exercises the settings store against real files in a temporary folder: values that must survive
 * a reopen, interrupted and concurrent writes, damaged or unusual files, and failed saves. Most
 * tests prepare the file or set values through one store, then open a second store on the same
 * path, so that what they read comes from disk and not from memory. The shared log is the other
 * witness: tests check that trouble is reported at the expected level, or that nothing is reported
 * at all.
 */
using System.Text;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, each theory row included, so each starts
    /// with its own folder and an empty log. Several stores opened within one test share that log,
    /// so its entries add up.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row puts characters that JSON escapes or encoders often mangle into the key, the value
    /// or both. The integer rows cover both ends of the range.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "value")]
    [InlineData("quote\"d", "back\\slash \"quoted\"")]
    [InlineData("new\nline", "tab\tcarriage\r\nreturn")]
    [InlineData("astral 😀", "music 𝄞 and 😀")]
    [InlineData("ключ", "значение 中文 العربية")]
    [InlineData("\0nul", "\u0001\u001f control")]
    [InlineData("</script>", "&<>'`")]
    [InlineData("\uFEFFmark", "\u2028\u2029 separators")]
    [InlineData("int min", int.MinValue)]
    [InlineData("int max", int.MaxValue)]
    [InlineData("zero", 0)]
    public void Set_TrickyKeyOrValue_ReadsBackSameAfterReopen(string key, object value)
    {
        var store = SettingsStore.Open(SettingsPath, log);
        Set(store, key, value);

        var reopened = SettingsStore.Open(SettingsPath, log);

        Assert.Equal([new KeyValuePair<string, object>(key, value)], reopened.Snapshot());
        Assert.True(reopened.HasKey(key));
        // Covers both opens and the save between them: the first open, with no file there yet,
        // must not be logged as a problem.
        Assert.Empty(log.Recent());
    }

    [Fact]
    public void Open_AfterChanges_HasEveryKeyWithItsKindInOrdinalOrder()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("b", 1);
        store.SetText("a", "first");
        store.SetText("B", "12");
        // Replaces the text stored under the same key, so a key has one value and the last kind
        // set wins.
        store.SetInt("a", 7);

        var reopened = SettingsStore.Open(SettingsPath, log);

        // Ordinal order compares character codes, which puts capital B (66) before a (97) and b
        // (98).
        Assert.Equal(
            [new("B", "12"), new("a", 7), new("b", 1)],
            reopened.Snapshot());
        // A getter of the wrong kind gives the caller's default. Even the text 12 is not parsed
        // into a number, and the integer 7 is not turned into text.
        Assert.Equal(-1, reopened.GetInt("B", -1));
        Assert.Equal("none", reopened.GetText("a", "none"));
        Assert.Equal(5, reopened.GetInt("missing", 5));
        Assert.False(reopened.HasKey("missing"));
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// Half of a surrogate pair has no UTF-8 form. The store must replace it when the value is set,
    /// otherwise the running game and the next start would see different text.
    /// </summary>
    [Fact]
    public void SetText_LoneSurrogates_StoredAsReplacementCharBothNowAndAfterReopen()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetText("key\uD800", "a\uDC00b\uD83D");

        var reopened = SettingsStore.Open(SettingsPath, log);

        Assert.Equal("a\uFFFDb\uFFFD", store.GetText("key\uD800"));
        Assert.Equal([new KeyValuePair<string, object>("key\uFFFD", "a\uFFFDb\uFFFD")], reopened.Snapshot());
        // The lookup key gets the same replacement as the stored key, so callers can go on using
        // the string they first passed.
        Assert.True(reopened.HasKey("key\uD800"));
    }

    /// <summary>
    /// The leftovers are a complete newer file, a cut-off one and an empty one. Even the complete
    /// one must lose, because only the final rename makes a write count. The last row has no
    /// finished file, so the score falls back to 0 and the folder ends up empty.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"score\": 1\n}", "{\"score\": 99}")]
    [InlineData("{\n  \"score\": 1\n}", "{\"score\": 9")]
    [InlineData("{\n  \"score\": 1\n}", "")]
    [InlineData(null, "{\"score\": 99}")]
    public void Open_LeftoverTempsFromInterruptedWrites_LastFinishedFileWinsAndTempsAreRemoved(string? finished, string leftover)
    {
        if (finished is not null)
        {
            File.WriteAllText(SettingsPath, finished);
        }

        // An older build's one temporary name, and one of a writer of its own.
        File.WriteAllText(SettingsPath + ".tmp", leftover);
        File.WriteAllText(SettingsPath + ".tmp-4242-7", leftover);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(finished is null ? 0 : 1, store.GetInt("score"));
        Assert.Equal(finished is null ? [] : ["settings.json"], folder.FileNames());
        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The callback runs once the new contents are written but before they replace the old file.
    /// Throwing there stops the write at its most delicate point, and the exception reaches the
    /// caller.
    /// </summary>
    [Fact]
    public void Open_WriteStoppedBeforeRename_OldValuesWin()
    {
        SettingsStore.Open(SettingsPath, log).SetInt("score", 1);

        Assert.Throws<IOException>(() => DurableFile.WriteAllText(
            SettingsPath,
            "{\"score\": 2}",
            beforeReplace: () =>
            {
                // What a kill at this moment leaves on disk: the new copy beside the untouched old file.
                var temp = Assert.Single(folder.FileNames(), name => name != "settings.json");
                // Checked before a store is opened, because opening one clears away leftover
                // temporary files.
                Assert.Equal("{\"score\": 2}", File.ReadAllText(folder.File(temp)));
                Assert.Equal(1, SettingsStore.Open(SettingsPath, new Log()).GetInt("score"));
                throw new IOException("simulated crash");
            }));

        Assert.Equal(1, SettingsStore.Open(SettingsPath, log).GetInt("score"));
    }

    /// <summary>
    /// Eight writers make 25 writes each, 200 in all, to one path. Which one ends last is left to
    /// chance, so the test asks only for one writer's whole text. A failure in any writer comes out
    /// of the parallel loop and fails the test.
    /// </summary>
    [Fact]
    public void WriteAllText_ManyWritersAtOnce_NoneFailsAndTheFileIsOneOfTheirs()
    {
        string[] written = [.. Enumerable.Range(0, 8).Select(writer => $"{{\"writer\": {writer}}}")];

        Parallel.ForEach(written, contents =>
        {
            for (var write = 0; write < 25; write++)
            {
                DurableFile.WriteAllText(SettingsPath, contents);
            }
        });

        Assert.Contains(File.ReadAllText(SettingsPath), written);
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// Contents from which no setting can be taken: broken or cut-off JSON, valid JSON whose root
    /// is not an object, deep nesting, no bytes at all, and bytes starting with 0xFF, which never
    /// occurs in valid UTF-8.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles() =>
    [
        Encoding.UTF8.GetBytes("not json"),
        Encoding.UTF8.GetBytes("{\"score\": 1"),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("\"text\""),
        Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)),
        [],
        [0xFF, 0xFE, 0x7B, 0x7D],
    ];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Open_UnreadableFile_KeptAsideLoggedAndDefaultsUsed(byte[] damaged)
    {
        File.WriteAllBytes(SettingsPath, damaged);

        var store = SettingsStore.Open(SettingsPath, log);
        // Saving after the damage was found must write a fresh settings file and leave the kept
        // one alone, which the byte comparison below confirms.
        store.SetInt("score", 3);

        var keptPath = SettingsPath + ".damaged-1";
        Assert.Equal(damaged, File.ReadAllBytes(keptPath));
        // Exactly one entry for the whole episode, naming the kept path so that the file can be
        // found.
        var error = Assert.Single(log.Recent());
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(keptPath, error.Text, StringComparison.Ordinal);
        Assert.Equal([new KeyValuePair<string, object>("score", 3)], SettingsStore.Open(SettingsPath, log).Snapshot());
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a pipe")]
    [InlineData("one byte over the limit")]
    public async Task Open_NotASmallRegularFile_RefusedAtOnceKeptAsideAndDefaultsUsed(string kind)
    {
        MakeSettingsFile(kind);

        // Opening a pipe waits for a writer, and a device never ends: a refusal must come at once.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath, log)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("score", 3);

        Assert.Equal([new KeyValuePair<string, object>("score", 3)], store.Snapshot());
        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Error && entry.Text.Contains(".damaged-1", StringComparison.Ordinal));
        // The linked pipe lies in the same folder, so it is left out of the comparison. Only the
        // link itself is put aside.
        Assert.Equal(["settings.json", "settings.json.damaged-1"], folder.FileNames().Except(["pipe"]));
        Assert.Equal(3, SettingsStore.Open(SettingsPath, new Log()).GetInt("score"));
    }

    /// <summary>
    /// Each row holds the file's bytes, the settings expected to survive as Describe prints them,
    /// and the number of bad values. Fractions, numbers beyond int such as 4294967296, booleans,
    /// nulls, objects and lists are bad. A repeated key counts as one, and its last value wins.
    /// Broken text, escaped or raw, is bad in a key as well as in a value.
    /// </summary>
    public static TheoryData<byte[], string, int> FilesWithBadValues() => new()
    {
        { Bytes("{\"levelNumber\": 7, \"score\": 1.5}"), "levelNumber=7", 1 },
        { Bytes("{\"levelNumber\": 7, \"big\": 4294967296, \"on\": true, \"none\": null, \"nested\": {\"a\": 1}, \"list\": [1]}"), "levelNumber=7", 5 },
        { Bytes("{\"score\": 1, \"IsRated\": \"true\", \"score\": 2}"), "IsRated=true score=2", 1 },
        { Bytes("{\"name\": \"\\ud800\", \"\\udc00key\": 1, \"levelNumber\": 7}"), "levelNumber=7", 2 },
        { [.. Bytes("{\"n\": \""), 0xFF, 0xFE, .. Bytes("\", \""), 0xC3, .. Bytes("\": 1, \"levelNumber\": 7}")], "levelNumber=7", 2 },
        { Bytes("{\"score\": false}"), string.Empty, 1 },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadValues))]
    public void Open_FileWithBadValues_KeepsEveryGoodValueLogsEachBadOneAndKeepsACopy(byte[] damaged, string expected, int badValues)
    {
        File.WriteAllBytes(SettingsPath, damaged);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(expected, Describe(store));
        // One error more than there are bad values: the row with five expects six.
        Assert.Equal(badValues + 1, log.Recent().Count(entry => entry.Level == LogLevel.Error));
        Assert.Equal(damaged, File.ReadAllBytes(SettingsPath + ".damaged-1"));

        // The file now holds the good values alone, so the next start has nothing to complain of.
        var nextLog = new Log();
        // Nothing was set in between, so opening alone must have rewritten the file.
        Assert.Equal(expected, Describe(SettingsStore.Open(SettingsPath, nextLog)));
        Assert.Empty(nextLog.Recent());
    }

    /// <summary>
    /// The key comes from the file and can be of any length. Here 10,000 characters must still give
    /// log entries under 400.
    /// </summary>
    [Fact]
    public void Open_LongBadKey_LoggedShortened()
    {
        File.WriteAllText(SettingsPath, $"{{\"{new string('k', 10_000)}\": null}}");

        SettingsStore.Open(SettingsPath, log);

        Assert.All(log.Recent(), entry => Assert.True(entry.Text.Length < 400, entry.Text));
    }

    [Fact]
    public void Open_DamagedAgain_EarlierKeptFileIsNotOverwritten()
    {
        File.WriteAllText(SettingsPath, "first damage");
        SettingsStore.Open(SettingsPath, log);
        File.WriteAllText(SettingsPath, "second damage");

        SettingsStore.Open(SettingsPath, log);

        Assert.Equal("first damage", File.ReadAllText(SettingsPath + ".damaged-1"));
        Assert.Equal("second damage", File.ReadAllText(SettingsPath + ".damaged-2"));
        // No settings file is left, since an unreadable one is moved aside and nothing was set
        // afterwards to create another.
        Assert.Equal(["settings.json.damaged-1", "settings.json.damaged-2"], folder.FileNames());
    }

    /// <summary>
    /// Twelve damaged starts leave numbers 3 to 12. Numbering goes on past the deleted files, so a
    /// higher number is always the later damage.
    /// </summary>
    [Fact]
    public void Open_DamagedAtEveryStart_KeepsOnlyTheLatestTenDamagedFiles()
    {
        for (var start = 1; start <= 12; start++)
        {
            File.WriteAllText(SettingsPath, $"damage {start}");
            SettingsStore.Open(SettingsPath, log);
        }

        // Sorted as text to match the folder listing, where 10, 11 and 12 come before 3.
        Assert.Equal(
            [.. Enumerable.Range(3, 10).Select(number => $"settings.json.damaged-{number}").Order(StringComparer.Ordinal)],
            folder.FileNames());
        Assert.Equal("damage 12", File.ReadAllText(SettingsPath + ".damaged-12"));
    }

    [Fact]
    public void Set_WriteFails_LogsErrorKeepsValueAndOldFileThenRetriesOnNextSet()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("score", 1);

        using (folder.GoneForAWhile())
        {
            // The folder is away, so the save fails. The call must not throw, and the new value
            // stays in memory.
            store.SetInt("score", 2);
        }

        Assert.Equal(2, store.GetInt("score"));
        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Error && entry.Text.Contains(SettingsPath, StringComparison.Ordinal));
        Assert.Contains("\"score\": 1", File.ReadAllText(SettingsPath), StringComparison.Ordinal);

        // The same value again, yet it must be written this time because the earlier save never
        // reached the disk. Comparing with the value in memory alone would lose it.
        store.SetInt("score", 2);

        Assert.Equal(2, SettingsStore.Open(SettingsPath, new Log()).GetInt("score"));
    }

    [Fact]
    public void Set_SameValueAlreadySaved_DoesNotWrite()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("score", 1);
        store.SetText("name", "Ann");

        // With the folder away any attempted write would log an error, so the empty log shows that
        // none was tried.
        using (folder.GoneForAWhile())
        {
            store.SetInt("score", 1);
            store.SetText("name", "Ann");
        }

        Assert.Empty(log.Recent());
    }

    private void MakeSettingsFile(string kind)
    {
        switch (kind)
        {
            case "pipe":
                MakePipe(SettingsPath);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "link to a pipe":
                MakePipe(folder.File("pipe"));
                File.CreateSymbolicLink(SettingsPath, folder.File("pipe"));
                break;
            case "one byte over the limit":
                // The JSON around the filler takes 12 bytes, so MaxFileBytes - 11 filler
                // characters bring the file to MaxFileBytes + 1.
                File.WriteAllText(SettingsPath, $"{{\"text\": \"{new string('x', SettingsStore.MaxFileBytes - 11)}\"}}");
                break;
        }
    }

    /// <summary>
    /// Runs the system's mkfifo command and waits for it, so the pipe exists before the store opens
    /// it. The exit code check makes a failed setup show up here.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Gives pairs in snapshot order, such as IsRated=true score=2. The kind is not shown: text 2
    /// and the integer 2 print alike.
    /// </summary>
    private static string Describe(SettingsStore store) =>
        string.Join(' ', store.Snapshot().Select(pair => $"{pair.Key}={pair.Value}"));

    /// <summary>
    /// Theory rows pass values as plain objects, so the runtime type picks the setter and thereby
    /// the kind that is stored.
    /// </summary>
    private static void Set(SettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int number:
                store.SetInt(key, number);
                break;
            case string text:
                store.SetText(key, text);
                break;
        }
    }
}
