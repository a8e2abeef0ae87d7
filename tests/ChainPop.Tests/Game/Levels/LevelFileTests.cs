/*
 * Checks what LevelFile reports for faulty, missing, malformed and good levels, above all the
 * level and line it names. Documents are built in memory one node per line, so that expected line
 * numbers can be counted by hand. Only the encoding test goes through a real file, because its
 * bytes must reach Load undecoded.
 */
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class LevelFileTests
{
    private const string Good = """<BoardConfig Rows="2" Columns="2" Touches="3" Size="5" />""";

    /// <summary>A level's lines, one node a line; the document's lines are the root (1), "Lvl1" (2), these from 3, then the ends.</summary>
    public static TheoryData<string[], int, int, string> Faults => new()
    {
        { ["""<Row row="1,1" />"""], 1, 3, "Lvl1 has no BoardConfig" },
        { ["""<BoardConfig Rows="2" Columns="2" Touches="x" Size="5" />""", """<Row row="1,1" />"""], 1, 3, "\"Touches\" is \"x\", not an integer" },
        { [Good, """<Row row="1,1" />""", """<Row row="1,1,1" />"""], 1, 5, "row 2 holds 3 values, more than its 2 columns" },
        { [Good, """<Row row="1,1" />""", """<Row row="1,1" />""", """<Row row="1,1" />"""], 1, 6, "has 3 row nodes, more than its 2 rows" },
        { [Good, """<Row cells="1,1" />"""], 1, 4, "row node 1 has no \"row\" attribute" },
        { [Good, """<Row row="1,1" />""", """<Row row="1,7" />"""], 1, 5, "row 2 holds 7 in column 2, not a cell value (0 to 4)" },
        { ["""<BoardConfig Rows="2" Columns="2" Touches="3" Size="8" />""", """<Row row="1,1" />"""], 1, 3, "\"Size\" is 8, not a size class" },
        { [Good, """<Row row="0,0" />""", """<Row row="0,0" />"""], 1, 2, "Level 1: it holds no bubble" },
        { ["""<BoardConfig Rows="2" Columns="2" Touches="0" Size="5" />""", """<Row row="1,4" />""", """<Row row="0,2" />"""], 1, 2, "Level 1: it gives no touch for its 3 bubbles" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Read_FaultyLevel_NamesTheLevelAndTheLineOfTheFault(string[] levelLines, int level, int line, string message)
    {
        var file = LevelFile.Parse("test", string.Join('\n', ["<Zuvra>", "<Lvl1>", .. levelLines, "</Lvl1>", "</Zuvra>"]));

        var (entry, fault) = file.Read(1);

        Assert.NotNull(fault);
        Assert.Equal((level, line), (fault.Level, fault.Line));
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
        // An entry beside the fault is allowed, not required, for these messages. "not a" also
        // matches "not an integer", so the Touches="x" case is among them, while a missing
        // BoardConfig or a surplus row must leave the entry null.
        Assert.True(
            entry is null || message.Contains("not a", StringComparison.Ordinal) || message.StartsWith("Level 1: it ", StringComparison.Ordinal),
            "Only values outside the format and levels that cannot end come with the entry the game reads.");
    }

    [Fact]
    public void Read_LevelMissing_NamesTheLevelAtTheRootsLine()
    {
        var file = LevelFile.Parse("test", string.Join('\n', "<?xml version=\"1.0\"?>", "<Zuvra>", "<Lvl1>", Good, "</Lvl1>", "</Zuvra>"));

        var (_, fault) = file.Read(2);

        Assert.Equal(new LevelFault(2, 2, "Level 2: the document has no Zuvra/Lvl2"), fault);
    }

    [Fact]
    public void Parse_NotWellFormed_IsAFaultOfTheWholeDocumentAtItsLine()
    {
        var file = LevelFile.Parse("test", "<Zuvra>\n<Lvl1>\n</Zuvra>\n");

        Assert.NotNull(file.DocumentFault);
        Assert.Equal((0, 3), (file.DocumentFault.Level, file.DocumentFault.Line));
        Assert.Equal(file.DocumentFault, file.Read(1).Fault);
    }

    [Fact]
    public void Load_BytesThatAreNotUtf8_AreRefusedLikeTheGameRefusesThem()
    {
        var path = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.xml");
        // The byte 0xFF occurs nowhere in valid UTF-8, so strict decoding must fail on it.
        File.WriteAllBytes(path, [(byte)'<', 0xFF, (byte)'>']);
        try
        {
            Assert.Null(LevelFile.Load(path, out var error));
            Assert.Contains("cannot be read", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Read_GoodLevel_GivesTheGamesEntry()
    {
        var file = LevelFile.Parse("test", ToolGames.Document(3, "1,2", "3,4"));

        var (entry, fault) = file.Read(1);

        Assert.Null(fault);
        // Four different values make the order visible: swapping rows and columns would give
        // "13/24".
        Assert.Equal("12/34", BoardState.Of(entry!).ToString());
    }
}
