/*
 * Pins down the script language that drives the game: which lines parse, to which command, and
 * what is reported for the rest. Parse takes the whole script as one string and gives back
 * commands and errors together, both carrying the line number in the script. Commands are compared
 * by their printed form, so renaming or reordering a command's properties breaks the expected
 * strings here too.
 */
using ChainPop.Desktop.Automation;

namespace ChainPop.Desktop.Tests.Automation;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The rows also fix the edges: a node name is the rest of the line, inner spaces kept and
    /// outer ones trimmed; the .png ending counts in any case; a '#' comment and a carriage return
    /// at the end are dropped. Coordinates may be negative or in exponent form, so 2e3 is 2000.
    /// </summary>
    [Theory]
    [InlineData("at 0 tap 540 960", "TapCommand { Line = 1, AtSeconds = 0, Point = <540, 960> }")]
    [InlineData("at 1.25 tap -10.5 2e3", "TapCommand { Line = 1, AtSeconds = 1.25, Point = <-10.5, 2000> }")]
    [InlineData("  at   2   tap-node   StartBtn  ", "TapNodeCommand { Line = 1, AtSeconds = 2, NodeName = StartBtn }")]
    [InlineData("at 2 tap-node Sound btn", "TapNodeCommand { Line = 1, AtSeconds = 2, NodeName = Sound btn }")]
    [InlineData("at 3 key escape", "KeyCommand { Line = 1, AtSeconds = 3, Key = Back }")]
    [InlineData("at 3 key p", "KeyCommand { Line = 1, AtSeconds = 3, Key = Pause }")]
    [InlineData("at 3 key f11", "KeyCommand { Line = 1, AtSeconds = 3, Key = FullScreen }")]
    [InlineData("at 4 screenshot shots/menu.png", "ScreenshotCommand { Line = 1, AtSeconds = 4, Path = shots/menu.png }")]
    [InlineData("at 4 screenshot MENU.PNG", "ScreenshotCommand { Line = 1, AtSeconds = 4, Path = MENU.PNG }")]
    [InlineData("at 5 dump out/scene.json", "DumpCommand { Line = 1, AtSeconds = 5, Path = out/scene.json }")]
    [InlineData("at 6 quit", "QuitCommand { Line = 1, AtSeconds = 6 }")]
    [InlineData("at 6 quit # done\r", "QuitCommand { Line = 1, AtSeconds = 6 }")]
    public void Parse_GoodLine_GivesThisCommand(string line, string expected)
    {
        var result = ScriptParser.Parse(line);

        Assert.Empty(result.Errors);
        Assert.Equal(expected, Assert.Single(result.Commands).ToString());
    }

    [Theory]
    [InlineData("tap 1 2", "expected 'at <seconds> <command>'")]
    [InlineData("at 1", "expected 'at <seconds> <command>'")]
    [InlineData("at soon quit", "'soon' is not a time in seconds")]
    [InlineData("at -1 quit", "'-1' is not a time in seconds")]
    [InlineData("at NaN quit", "'NaN' is not a time in seconds")]
    [InlineData("at 1 jump", "unknown command 'jump'")]
    [InlineData("at 1 tap 10", "tap needs two coordinates")]
    [InlineData("at 1 tap 10 20 30", "tap needs two coordinates")]
    [InlineData("at 1 tap ten 20", "'ten' is not a coordinate")]
    [InlineData("at 1 tap-node", "tap-node needs a node name")]
    [InlineData("at 1 key home", "key needs escape, f11, alt+enter, p, up, down, left, right, tab, shift+tab, enter or space, not 'home'")]
    [InlineData("at 1 key", "key needs escape, f11, alt+enter, p")]
    [InlineData("at 1 screenshot", "screenshot needs a file name")]
    [InlineData("at 1 screenshot menu.jpg", "a screenshot is a .png file")]
    [InlineData("at 1 dump", "dump needs a file name")]
    [InlineData("at 1 quit now", "quit takes nothing after it")]
    public void Parse_BadLine_ReportsItWithItsNumber(string line, string expectedMessage)
    {
        // The bad line comes fourth, after a comment, a blank line and a good command, so the
        // expected 4 shows that skipped lines are counted too.
        var result = ScriptParser.Parse($"# a script\n\nat 0 dump first.json\n{line}\n");

        var error = Assert.Single(result.Errors);
        Assert.Equal(4, error.Line);
        Assert.Contains(expectedMessage, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_SeveralBadLines_ReportsEveryOneInOrder()
    {
        var result = ScriptParser.Parse("at 1 quit\nbad\n   # only a comment\nat 2 quit\nat x quit");

        Assert.False(result.IsValid);
        Assert.Equal([2, 5], result.Errors.Select(error => error.Line));
    }

    [Fact]
    public void Parse_CommentsAndBlankLines_AreSkippedAndLinesKeepTheirNumbers()
    {
        var result = ScriptParser.Parse("# replay of a bug\n\n   \n\tat 1 tap 1 2 # the first tap\n#at 2 quit\nat 3 quit");

        Assert.True(result.IsValid);
        Assert.Equal([4, 6], result.Commands.Select(command => command.Line));
    }
}
