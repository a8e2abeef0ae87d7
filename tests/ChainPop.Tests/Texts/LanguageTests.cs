/*
 * Checks the shipped languages: how each writes numbers, which one is chosen at start, whether its
 * table matches the English one, and whether the switch in the settings reaches the pages. The
 * first three call the text classes directly, while the last plays a whole TestGame and reads the
 * texts off its nodes. Settings are kept in memory, so each test starts without a stored language.
 */
using System.Text.RegularExpressions;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Tests.Support;
using ChainPop.Texts;

namespace ChainPop.Tests.Texts;

public sealed partial class LanguageTests
{
    /// <summary>
    /// The cases sit on the edges of grouping: German groups from four digits (1.000), Spanish only
    /// from five (1000, but 10.000), English not at all. The negative case shows that the sign
    /// stays outside the groups.
    /// </summary>
    [Theory]
    [InlineData("en", 1234567, "1234567")]
    [InlineData("de", 999, "999")]
    [InlineData("de", 1000, "1.000")]
    [InlineData("de", -1234567, "-1.234.567")]
    [InlineData("es", 1000, "1000")]
    [InlineData("es", 10000, "10.000")]
    [InlineData("es", 1234567, "1.234.567")]
    public void Numbers_AreWrittenTheLanguagesWay(string code, int value, string written) =>
        Assert.Equal(written, Language.Find(code)!.Number(value));

    /// <summary>
    /// A stored code wins over the system's, but an unknown one ("xx") is passed over and the
    /// system's is tried next. French is not shipped, so "fr_FR.UTF-8" ends at English. System
    /// names come with either "_" or "-" before the region.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en")]
    [InlineData(null, "de_DE.UTF-8", "de")]
    [InlineData(null, "es-MX", "es")]
    [InlineData(null, "fr_FR.UTF-8", "en")]
    [InlineData("es", "de_DE.UTF-8", "es")]
    [InlineData("xx", "de", "de")]
    public void TheLanguage_IsTheStoredOne_ElseTheSystemsWhereShipped_ElseEnglish(string? stored, string? system, string expected)
    {
        var store = SettingsStore.InMemory();
        if (stored is not null)
        {
            store.SetText(LanguagePreference.Key, stored);
        }

        Assert.Equal(expected, new LanguagePreference(store, system).Language.Code);
    }

    [Fact]
    public void EveryShippedTable_HoldsEveryEnglishText_WithTheSamePlaces()
    {
        var english = TextTable.Shipped("en")!;
        foreach (var language in Language.Shipped)
        {
            var table = TextTable.Shipped(language.Code);
            Assert.NotNull(table);
            // Both key lists are sorted, so the order within a table does not matter, while a
            // missing key and an extra one both fail.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var key in english.Keys)
            {
                Assert.True(Places(english.Find(key)!) == Places(table.Find(key)!), $"{language.Code} {key}: \"{table.Find(key)}\"");
            }
        }
    }

    [Fact]
    public void TheSwitch_StoresTheNextLanguage_AndEveryPageSpeaksIt()
    {
        var settings = SettingsStore.InMemory();
        using var game = TestGame.Start(settings);
        Assert.Equal("PLAY", game.Text("StartBtnText"));
        game.Tap("Open_settings");
        // The text is read only after a second of stepped game time, which gives the tap's effect
        // frames to run in.
        game.Host.StepSeconds(1f);
        Assert.Equal("Language: English", game.Text("language_txt"));

        game.Tap("Language_btn");
        game.Host.StepSeconds(1f);

        Assert.Equal("de", settings.GetText(LanguagePreference.Key));
        // Both the menu and the settings, opened anew, are read after the switch, so a text left
        // in English on either fails the test.
        Assert.Equal("SPIELEN", game.Text("StartBtnText"));
        game.Tap("Open_settings");
        game.Host.StepSeconds(1f);
        Assert.Equal(("Sprache: Deutsch", "Einstellungen"), (game.Text("language_txt"), game.Text("SettingsTitle")));
        // A text missing from the German table would still show in English, but it logs a warning,
        // which this line catches.
        Assert.DoesNotContain(game.World.Log.Recent(), static entry => entry.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The places are sorted before they are joined, so a translation may reorder them: "{1} of
    /// {0}" and "{0} of {1}" both give "{0} {1}". Repeats are kept, so using a place twice where
    /// English uses it once counts as a difference.
    /// </summary>
    private static string Places(string text) => string.Join(' ', Place().Matches(text).Select(static match => match.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Place();
}
