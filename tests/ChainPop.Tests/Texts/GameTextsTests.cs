/*
 * Checks how GameTexts looks up and fills texts, against a small English table built here rather
 * than the shipped ones. Each test makes its own GameTexts from a language, that language's table,
 * the English table to fall back on and a log, so no test sees what another has logged.
 */
using ChainPop.Engine.Logging;
using ChainPop.Texts;

namespace ChainPop.Tests.Texts;

public sealed class GameTextsTests
{
    /// <summary>
    /// Shared by the tests and only read. "Stars.One" and "Stars.Other" are the two forms that
    /// Plural picks between when given the bare key "Stars".
    /// </summary>
    private static readonly TextTable English = new(new Dictionary<string, string>
    {
        ["Title"] = "Chain Pop",
        ["Stars.One"] = "{0} star",
        ["Stars.Other"] = "{0} stars",
        ["Best"] = "Best so far: {0}",
        ["Ending"] = "Stars gathered: {0} of {1}",
    });

    [Fact]
    public void AMissingText_IsTheEnglishOne_AndTheLogSaysSoOnce()
    {
        var log = new Log();
        // The table of language "xx" is empty, so each lookup has to fall through to the English
        // table.
        var texts = new GameTexts(Language.English with { Code = "xx" }, new TextTable(new Dictionary<string, string>()), English, log);

        // The same key is read twice on purpose: with a single read, the check for one warning
        // could not tell "once per key" from "once per read".
        Assert.Equal(("Chain Pop", "Chain Pop"), (texts["Title"], texts["Title"]));
        var warning = Assert.Single(log.Recent(), static entry => entry.Level == LogLevel.Warning);
        Assert.Contains("\"Title\"", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyNoTableHolds_ShowsTheKey_RatherThanNothing()
    {
        var texts = new GameTexts(Language.English, English, English, new Log());

        Assert.Equal("Nowhere.Key", texts["Nowhere.Key"]);
    }

    [Theory]
    [InlineData(0, "Best so far: 0 stars")]
    [InlineData(1, "Best so far: 1 star")]
    [InlineData(2, "Best so far: 2 stars")]
    public void Counts_TakeTheirPluralForm(int stars, string expected)
    {
        var texts = new GameTexts(Language.English, English, English, new Log());

        // The plural is worked out first and its result fills {0} of "Best": 1 gives "1 star",
        // then "Best so far: 1 star". Zero takes the Other form.
        Assert.Equal(expected, texts.Format("Best", texts.Plural("Stars", stars)));
    }

    [Fact]
    public void Numbers_FillTheirPlacesInOrder()
    {
        var texts = new GameTexts(Language.English, English, English, new Log());

        Assert.Equal("Stars gathered: 12345 of 87", texts.Format("Ending", 12345, 87));
    }
}
