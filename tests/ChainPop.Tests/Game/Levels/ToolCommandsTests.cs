/*
 * Runs the level tool in process through ToolCommands.Run, with writers in place of the console,
 * and judges a run by its exit status, its text and the files it leaves. Status 0 means success, 1
 * a check that found levels failing or missing, and 2 a command line that cannot be run. xUnit
 * builds a new instance for each test case and disposes it afterwards, so every case has a
 * temporary folder of its own and shares no files. The last test goes past the command line and
 * looks at the pixels of a drawn board.
 */
using System.Globalization;
using ChainPop.Levels.Commands;
using ChainPop.Levels.Preview;

namespace ChainPop.Tests.Game.Levels;

public sealed class ToolCommandsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chain-pop-levels-").FullName;

    /// <summary>
    /// Recursive, because the tests leave files behind and a plain delete throws on a folder that
    /// is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row is an argument list joined by '|'. Some rows fail on their values rather than their
    /// shape: month 13 does not exist, and ten bubbles do not fit on 3 x 3 = 9 cells.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("frobnicate")]
    [InlineData("solve")]
    [InlineData("solve|30")]
    [InlineData("solve|1|--png|x.png")]
    [InlineData("preview|1")]
    [InlineData("check|--chain-limit|0")]
    [InlineData("check|a.xml|b.xml")]
    [InlineData("generate|3")]
    [InlineData("generate|--endless|29")]
    [InlineData("generate|--daily|2027-13-01")]
    [InlineData("generate|--rows|3|--columns|3|--bubbles|10")]
    [InlineData("generate|--bubbles|50|--par|6")]
    public void Run_BadCommandLine_ExitsWith2AndShowsTheUsage(string commandLine)
    {
        var error = new StringWriter();

        // Splitting an empty string gives one empty argument, not none, so the run without
        // arguments is made by hand.
        var status = ToolCommands.Run(commandLine.Length == 0 ? [] : commandLine.Split('|'), TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains("Usage: chain-pop-levels", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Generate_DailyPuzzleOfADate_ProvesItPlaysItAndWritesItAsALevelDocument()
    {
        var file = Path.Combine(folder, "daily.xml");
        var output = new StringWriter();

        var status = ToolCommands.Run(["generate", "--daily", "2027-01-04", "--out", file], output, TextWriter.Null);

        Assert.Equal(0, status);
        // Pinned for one date: a generator that draws another puzzle for it fails here, even if
        // that puzzle is sound.
        Assert.Contains("Par 3 (proven fewest, robust), 5 touches", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("Played in the game: won", output.ToString(), StringComparison.Ordinal);
        // The tool reads its own file back as level 1, which shows that the document loads and can
        // be won.
        Assert.Equal(0, ToolCommands.Run(["solve", "1", "--levels", file], TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void Check_LevelWithoutAWinAndMissingLevels_ExitsWith1NamingEach()
    {
        // The board "1,0,4" needs four touches: the red's ball takes the blue from 4 to 3, and
        // three more taps pop it. Three touches are one short, and levels 2 to 29 are absent.
        var file = Write("levels.xml", ToolGames.Document(3, "1,0,4"));
        var output = new StringWriter();

        var status = ToolCommands.Run(["check", file], output, TextWriter.Null);

        Assert.Equal(1, status);
        Assert.Contains("| 1 | 1 x 3 | 3 | – | none: no winning sequence within the touches |", output.ToString(), StringComparison.Ordinal);
        Assert.Contains($"{file}, line 1: Level 29: the document has no Zuvra/Lvl29", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Check_EveryLevelWonByTheGame_ExitsWith0()
    {
        // One touch more than the four each board needs, and all 29 levels present, so neither
        // complaint of the failing check can arise.
        var levels = string.Concat(Enumerable.Range(1, 29).Select(static n => ToolGames.Level(n, 5, "1,0,4")));
        var file = Write("levels.xml", $"<Zuvra>{levels}</Zuvra>");
        var output = new StringWriter();

        var status = ToolCommands.Run(["check", file], output, TextWriter.Null);

        Assert.Equal(0, status);
        Assert.Contains("29 levels: 29 won by the game with the sequence found, 29 of them proven fewest", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Solve_WithScript_WritesTapsInOrderEachAfterTheChainBefore()
    {
        var levels = Write("levels.xml", ToolGames.Document(5, "1,0,4"));
        var script = Path.Combine(folder, "level1.txt");
        var output = new StringWriter();

        var status = ToolCommands.Run(["solve", "1", "--levels", levels, "--script", script], output, TextWriter.Null);

        Assert.Equal(0, status);
        // At most three parts, so that a command keeps its own spaces, as a path after "dump" may
        // have them.
        var lines = File.ReadAllLines(script).Where(static line => !line.StartsWith('#')).Select(static line => line.Split(' ', 3)).ToList();
        var times = lines.Select(static words => double.Parse(words[1], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
        // Sorted order alone would let two commands share a time; with no duplicates the times
        // strictly rise.
        Assert.Equal(times.Count, times.Distinct().Count());
        Assert.Equal("tap-node StartBtn", lines[0][2]);
        Assert.Equal(4, lines.Count(static words => words[2].StartsWith("tap-node Bubble_", StringComparison.Ordinal)));
        Assert.Equal("dump " + Path.Combine(folder, "level1.json"), lines[^2][2]);
        Assert.Equal("quit", lines[^1][2]);
    }

    [Fact]
    public void Preview_Level_WritesAPngOfTheBoard()
    {
        var levels = Write("levels.xml", ToolGames.Document(5, "1,0,4"));
        var png = Path.Combine(folder, "level1.png");

        var status = ToolCommands.Run(["preview", "1", "--levels", levels, "--png", png], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, status);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(png)[..4]);
    }

    [Fact]
    public void BoardPicture_OneRedBubble_IsRedInTheMiddle()
    {
        var picture = BoardPicture.Draw(ToolGames.Document(1, "1"), 1);

        var (red, green, blue) = (0L, 0L, 0L);
        // Only the middle fifth of each side is summed, so the background around the single bubble
        // stays out: at a height of 100, rows 40 to 59.
        for (var y = picture.Height * 2 / 5; y < picture.Height * 3 / 5; y++)
        {
            for (var x = picture.Width * 2 / 5; x < picture.Width * 3 / 5; x++)
            {
                // Pixels lie row by row, four bytes each; the fourth, alpha, is left out of the
                // sums.
                var index = ((y * picture.Width) + x) * 4;
                (red, green, blue) = (red + picture.Rgba[index], green + picture.Rgba[index + 1], blue + picture.Rgba[index + 2]);
            }
        }

        Assert.True(red > 2 * green && red > 2 * blue, $"The middle is ({red}, {green}, {blue}) in sum, not red.");
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
