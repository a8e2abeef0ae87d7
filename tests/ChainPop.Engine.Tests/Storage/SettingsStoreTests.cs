using System.Text;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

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
        Assert.Empty(log.Recent());
    }

    [Fact]
    public void Open_AfterChanges_HasEveryKeyWithItsKindInOrdinalOrder()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("b", 1);
        store.SetText("a", "first");
        store.SetText("B", "12");
        store.SetInt("a", 7);

        var reopened = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(
            [new("B", "12"), new("a", 7), new("b", 1)],
            reopened.Snapshot());
        Assert.Equal(-1, reopened.GetInt("B", -1));
        Assert.Equal("none", reopened.GetText("a", "none"));
        Assert.Equal(5, reopened.GetInt("missing", 5));
        Assert.False(reopened.HasKey("missing"));
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void SetText_LoneSurrogates_StoredAsReplacementCharBothNowAndAfterReopen()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetText("key\uD800", "a\uDC00b\uD83D");

        var reopened = SettingsStore.Open(SettingsPath, log);

        Assert.Equal("a\uFFFDb\uFFFD", store.GetText("key\uD800"));
        Assert.Equal([new KeyValuePair<string, object>("key\uFFFD", "a\uFFFDb\uFFFD")], reopened.Snapshot());
        Assert.True(reopened.HasKey("key\uD800"));
    }

    [Theory]
    [InlineData("{\n  \"score\": 1\n}", "{\"score\": 99}")]
    [InlineData("{\n  \"score\": 1\n}", "{\"score\": 9")]
    [InlineData("{\n  \"score\": 1\n}", "")]
    [InlineData(null, "{\"score\": 99}")]
    public void Open_LeftoverTempFromInterruptedWrite_LastFinishedFileWinsAndTempIsRemoved(string? finished, string leftover)
    {
        if (finished is not null)
        {
            File.WriteAllText(SettingsPath, finished);
        }

        File.WriteAllText(DurableFile.TempPathFor(SettingsPath), leftover);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(finished is null ? 0 : 1, store.GetInt("score"));
        Assert.False(File.Exists(DurableFile.TempPathFor(SettingsPath)));
        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Warning);
    }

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
                Assert.Equal("{\"score\": 2}", File.ReadAllText(DurableFile.TempPathFor(SettingsPath)));
                Assert.Equal(1, SettingsStore.Open(SettingsPath, new Log()).GetInt("score"));
                throw new IOException("simulated crash");
            }));

        Assert.Equal(1, SettingsStore.Open(SettingsPath, log).GetInt("score"));
    }

    public static TheoryData<byte[]> DamagedFiles() =>
    [
        Encoding.UTF8.GetBytes("not json"),
        Encoding.UTF8.GetBytes("{\"score\": 1"),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("\"text\""),
        Encoding.UTF8.GetBytes("{\"score\": 1.5}"),
        Encoding.UTF8.GetBytes("{\"score\": 4294967296}"),
        Encoding.UTF8.GetBytes("{\"score\": true}"),
        Encoding.UTF8.GetBytes("{\"score\": null}"),
        Encoding.UTF8.GetBytes("{\"score\": {\"nested\": 1}}"),
        Encoding.UTF8.GetBytes("{\"score\": 1, \"score\": 2}"),
        Encoding.UTF8.GetBytes("{\"name\": \"\\ud800\"}"),
        [],
        [0x7B, 0x22, 0x6E, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D],
        [0x7B, 0x22, 0xC3, 0x22, 0x3A, 0x31, 0x7D],
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Open_DamagedFile_KeptAsideLoggedAndDefaultsUsed(byte[] damaged)
    {
        File.WriteAllBytes(SettingsPath, damaged);

        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("score", 3);

        var keptPath = SettingsPath + ".damaged-1";
        Assert.Equal(damaged, File.ReadAllBytes(keptPath));
        var error = Assert.Single(log.Recent());
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(keptPath, error.Text, StringComparison.Ordinal);
        Assert.Equal([new KeyValuePair<string, object>("score", 3)], SettingsStore.Open(SettingsPath, log).Snapshot());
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
        Assert.Equal(["settings.json.damaged-1", "settings.json.damaged-2"], folder.FileNames());
    }

    [Fact]
    public void Set_WriteFails_LogsErrorKeepsValueAndOldFileThenRetriesOnNextSet()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("score", 1);
        var blockedTemp = Directory.CreateDirectory(DurableFile.TempPathFor(SettingsPath));

        store.SetInt("score", 2);

        Assert.Equal(2, store.GetInt("score"));
        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Error && entry.Text.Contains(SettingsPath, StringComparison.Ordinal));
        Assert.Contains("\"score\": 1", File.ReadAllText(SettingsPath), StringComparison.Ordinal);

        blockedTemp.Delete();
        store.SetInt("score", 2);

        Assert.Equal(2, SettingsStore.Open(SettingsPath, new Log()).GetInt("score"));
    }

    [Fact]
    public void Set_SameValueAlreadySaved_DoesNotWrite()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("score", 1);
        store.SetText("name", "Ann");
        Directory.CreateDirectory(DurableFile.TempPathFor(SettingsPath));

        store.SetInt("score", 1);
        store.SetText("name", "Ann");

        Assert.Empty(log.Recent());
    }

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
