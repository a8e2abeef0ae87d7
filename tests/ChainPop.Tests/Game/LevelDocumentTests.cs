/*
 * Feeds level documents to the game and checks what it logs, which page stays up and what board
 * results. Broken documents run through the normal start or next-level path, and the expected
 * outcome is a logged error with no new board in play. The lenient cases go straight to
 * LevelDocument through Read, and the last test runs LevelDocumentCheck over a whole document to
 * get faults with line numbers. Level and Config build the small documents, so that a case spells
 * out little beyond what it breaks.
 */
using System.Text;
using ChainPop.Engine.Logging;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class LevelDocumentTests
{
    /// <summary>
    /// Two rows of three cells, matching Config's default Rows and Columns. Change one and the
    /// other must follow, or cases would fail for a second reason.
    /// </summary>
    private const string Rows = "<Row row=\"1,1,1\" /><Row row=\"1,1,1\" />";

    /// <summary>
    /// Pairs a document with the start of its expected error. The two DOCTYPE cases must be refused
    /// while parsing, before an entity or outside DTD is resolved. 99999999999 overflows an int and
    /// so counts as not an integer. Row nodes are counted from 1 and include bare text, which is
    /// why "text" after one Row is reported as row node 2.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "<Zuvra><Lvl1>", "The level document cannot be read" },
        { "<!DOCTYPE Zuvra [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]><Zuvra><Lvl1>&secret;</Lvl1></Zuvra>", "The level document cannot be read" },
        { "<!DOCTYPE Zuvra SYSTEM \"http://levels.invalid/zuvra.dtd\"><Zuvra />", "The level document cannot be read" },
        { "<Zuvra><Lvl2>" + Config() + Rows + "</Lvl2></Zuvra>", "Level 1: the document has no Zuvra/Lvl1" },
        { "<Levels><Lvl1>" + Config() + Rows + "</Lvl1></Levels>", "Level 1: the document has no Zuvra/Lvl1" },
        { Level(Rows), "Level 1: Lvl1 has no BoardConfig" },
        { Level("<BoardConfig Columns=\"3\" Touches=\"5\" Size=\"9\" />" + Rows), "Level 1: BoardConfig has no \"Rows\"" },
        { Level("<BoardConfig Rows=\"2\" Touches=\"5\" Size=\"9\" />" + Rows), "Level 1: BoardConfig has no \"Columns\"" },
        { Level("<BoardConfig Rows=\"2\" Columns=\"3\" Size=\"9\" />" + Rows), "Level 1: BoardConfig has no \"Touches\"" },
        { Level("<BoardConfig Rows=\"2\" Columns=\"3\" Touches=\"5\" />" + Rows), "Level 1: BoardConfig has no \"Size\"" },
        { Level(Config(rows: "two") + Rows), "Level 1: \"Rows\" is \"two\", not an integer" },
        { Level(Config(columns: "2.5") + Rows), "Level 1: \"Columns\" is \"2.5\", not an integer" },
        { Level(Config(size: "99999999999") + Rows), "Level 1: \"Size\" is \"99999999999\", not an integer" },
        { Level(Config(rows: "0") + Rows), "Level 1: \"Rows\" is 0, outside 1 to 20" },
        { Level(Config(rows: "21") + Rows), "Level 1: \"Rows\" is 21, outside 1 to 20" },
        { Level(Config(columns: "0") + Rows), "Level 1: \"Columns\" is 0, outside 1 to 20" },
        { Level(Config(columns: "100000") + Rows), "Level 1: \"Columns\" is 100000, outside 1 to 20" },
        { Level(Config(touches: "-1") + Rows), "Level 1: \"Touches\" is -1, below 0" },
        { Level(Config() + "<Row row=\"1,1,1\" /><Row />"), "Level 1: row node 2 has no \"row\" attribute" },
        { Level(Config() + "<Row row=\"1,1,1\" />text"), "Level 1: row node 2 has no \"row\" attribute" },
        { Level(Config() + "<Row row=\"1,1,1,1\" />"), "Level 1: row 1 holds 4 values, more than its 3 columns" },
        { Level(Config() + Rows + "<Row row=\"1\" />"), "Level 1: Lvl1 has 3 row nodes, more than its 2 rows" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void Start_BrokenDocument_LogsTheFaultAndStaysOnTheMenu(string document, string error)
    {
        using var game = TestGame.Play(levels: document);

        // Matched by prefix, which leaves any detail after the stated message free to vary.
        Assert.Contains(game.LogLines(LogLevel.Error), line => line.StartsWith(error, StringComparison.Ordinal));
        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown("InGame_pg"));
    }

    [Theory]
    [InlineData("missing", "The level document \"LvlData\" is missing")]
    [InlineData("not text", "The level document \"LvlData\" is not text")]
    public void Start_ResourceMissingOrNotText_LogsAndStaysOnTheMenu(string fault, string error)
    {
        using var game = TestGame.Start();
        // Registered before the start button is tapped, so the start reads this fault. The second
        // source uses a strict decoder that throws on these bytes, and the throw happens when the
        // text is requested, not here.
        game.World.Texts.Register(XmlParser.LevelDocumentResource, fault == "missing"
            ? () => null
            : () => new UTF8Encoding(false, throwOnInvalidBytes: true).GetString([0x3C, 0xC3, 0x28]));

        game.Tap("StartBtn");

        Assert.Contains(game.LogLines(LogLevel.Error), line => line.StartsWith(error, StringComparison.Ordinal));
        Assert.True(game.IsShown("Menu_pg"));
    }

    [Fact]
    public void Build_NoDocumentLoaded_LogsAndChangesNothing()
    {
        // Start leaves the game on the menu, and without a tap on the start button no level
        // document has been loaded.
        using var game = TestGame.Start();

        Assert.False(XmlParser.instance!.getMyBoardColumnsData(1));

        Assert.Contains("****SetLevelDesignData is not called", game.LogLines(LogLevel.Error));
        Assert.Empty(game.Manager.LevelParent.Children);
    }

    [Fact]
    public void Next_IntoABrokenLevel_StopsWithTheCompletePanelUp()
    {
        // Level 1 is one red bubble with one touch, so a single tap completes it; level 2 exists
        // but has no BoardConfig.
        using var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(1, 1, "1"), "<Lvl2 />"));
        game.TapCell(0, 0);
        game.StepUntilSettled();
        // Gives the complete panel time to open after the board settles, since the next tap needs
        // its button.
        game.Host.StepSeconds(1f);

        game.Tap("Open_NextLvL");

        Assert.Contains("Level 2: Lvl2 has no BoardConfig", game.LogLines(LogLevel.Error));
        Assert.True(game.IsShown("levelComplete"));
        // The stored level has already moved on to 2 even though building that level failed.
        Assert.Equal(2, game.Preferences.levelNumber);
        // Holds for an empty parent as well as for one still listing destroyed cells; what it
        // rules out is a live bubble left from level 1.
        Assert.All(game.Manager.LevelParent.Children, static cell => Assert.True(cell.IsDestroyed));
    }

    [Fact]
    public void ReadLevel_LenientRows_BadValuesAndMissingCellsStayEmpty()
    {
        // Covers several tolerances at once: spaces and a plus sign around a number, an element
        // not named Row used as a row, and a second Lvl1 that must lose to the first.
        var entry = Read("<Zuvra><Lvl1><BoardConfig Rows=\" +3 \" Columns=\"5\" Touches=\"2\" Size=\"7\" />"
            + "<Row row=\" 4,4,x,,1\" /><Anything row=\"2\" /></Lvl1><Lvl1><BoardConfig Rows=\"1\" Columns=\"1\" Touches=\"0\" Size=\"9\" /></Lvl1></Zuvra>");

        Assert.Equal((3, 5, 2, 7), (entry.Rows, entry.Columns, entry.Touches, entry.Size));
        // The unreadable x and the blank between commas become 0, the short second row is padded
        // from 2 to 2,0,0,0,0, and the third declared row, absent from the document, is all zeros.
        Assert.Equal(new[,] { { 4, 4, 0, 0, 1 }, { 2, 0, 0, 0, 0 }, { 0, 0, 0, 0, 0 } }, entry.Cells);
    }

    [Fact]
    public void Build_CellValuesOutsideTheFormat_AreLoggedAsErrorsNamingTheLevelAndCell()
    {
        // Bad cell values do not stop the build, unlike a bad BoardConfig. Messages count rows and
        // columns from 1, so -2 at the start of the second row is row 2, column 1.
        using var game = TestGame.Play(levels: TestLevels.Only(3, "1,7", "-2,4"));

        Assert.Equal(
            ["Level 1: row 1 holds 7 in column 2, not a cell value (0 to 4)", "Level 1: row 2 holds -2 in column 1, not a cell value (0 to 4)"],
            game.LogLines(LogLevel.Error).Where(static line => line.Contains("not a cell value", StringComparison.Ordinal)));
        // The 1 and the 4 remain; 7 and -2 produce no live bubble.
        Assert.Equal(2, game.Round.LiveBubbles);
    }

    [Fact]
    public void Build_LevelComesFromTheArgument_NotTheStore()
    {
        using var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(1, 3, "1"), TestLevels.Level(2, 4, "1,1")));
        // Keeps the stored level at 1 while 2 is requested below, so the two sources disagree.
        // Level 2 alone has two columns and four touches.
        game.Preferences.levelNumber = 1;

        Assert.True(XmlParser.instance!.getMyBoardColumnsData(2));

        Assert.Equal((2, 2, 4), (game.Round.Level, game.Round.Columns, game.Round.TouchesLeft));
    }

    /// <summary>
    /// The deep case would strain code that recurses per element, and the large one would flood the
    /// log if the document were written out.
    /// </summary>
    [Theory]
    [InlineData("deep")]
    [InlineData("large")]
    public void Build_DeepOrLargeDocument_LogsASummaryOfTheLevelAndNeverTheDocument(string kind)
    {
        // Beside level 1, a 100,000 deep nest or 10 MB of rows that the board never reads.
        var bulk = kind == "deep"
            ? string.Concat(Enumerable.Repeat("<a>", 100_000)) + string.Concat(Enumerable.Repeat("</a>", 100_000))
            : string.Concat(Enumerable.Repeat("<Row row=\"1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1\" />", 100_000));
        using var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(1, 3, "1,2"), "<Lvl30>" + bulk + "</Lvl30>"));

        Assert.Contains("getMyBoardColumnsData xmlDoc=Lvl1 (Rows=\"1\" Columns=\"2\" Touches=\"3\" Size=\"9\")", game.LogLines(LogLevel.Info));
        // The length cap catches the document leaking into a log line other than the expected
        // summary.
        Assert.All(game.World.Log.Recent(), static line => Assert.InRange(line.Text.Length, 0, 500));
        Assert.Equal(2, game.Round.LiveBubbles);
    }

    [Fact]
    public void Check_FaultyLevels_NamesEachWithItsLevelAndLine_AndNoneOfTheLevelsItLacks()
    {
        var document = string.Join('\n', "<Zuvra>", "<Lvl1>", "<BoardConfig Rows=\"-5\" Columns=\"3\" Touches=\"4\" Size=\"5\" />", "</Lvl1>", "<Lvl2>",
            "<BoardConfig Rows=\"1\" Columns=\"2\" Touches=\"4\" Size=\"8\" />", "<Row row=\"1,1\" />", "</Lvl2>", "</Zuvra>");

        var faults = LevelDocumentCheck.Of(document).Faults();

        // Level 1 also has no rows, yet its one reported fault is the range error. Levels 3 and up
        // are absent from the document and add no faults.
        Assert.Equal(
            [new LevelFault(1, 3, "Level 1: \"Rows\" is -5, outside 1 to 20"), new LevelFault(2, 6, "Level 2: \"Size\" is 8, not a size class (9, 7 or 5)")],
            faults);
    }

    /// <summary>
    /// Reads level 1 without a game. A parse failure fails the assertion with the parser's message,
    /// and a null entry throws with the reader's message, so the cause shows in the test output.
    /// </summary>
    private static LevelEntry Read(string document)
    {
        Assert.True(LevelDocument.TryParse(document, out var parsed, out var error), error);
        return LevelDocument.ReadLevel(parsed, 1, out error) ?? throw new InvalidOperationException(error);
    }

    private static string Level(string body) => "<Zuvra><Lvl1>" + body + "</Lvl1></Zuvra>";

    /// <summary>
    /// Takes strings, not ints, so that cases can pass text such as "two" or "2.5".
    /// </summary>
    private static string Config(string rows = "2", string columns = "3", string touches = "5", string size = "9") =>
        $"<BoardConfig Rows=\"{rows}\" Columns=\"{columns}\" Touches=\"{touches}\" Size=\"{size}\" />";
}
