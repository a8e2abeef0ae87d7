/*
 * Checks which environment variable decides the language: the first LANGUAGE entry, then LC_ALL,
 * LC_MESSAGES and LANG, with C and POSIX values passed over.
 */
using ChainPop.Desktop.Platform;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("es_ES:en_GB", null, null, "de_DE.UTF-8", "es_ES")]
    [InlineData(null, "C.UTF-8", "de_AT.UTF-8", "en_US.UTF-8", "de_AT.UTF-8")]
    [InlineData(null, "POSIX", null, "C", null)]
    [InlineData(null, null, null, null, null)]
    public void TheLanguage_IsReadInTheOrderTheCLibraryReadsIt(string? language, string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The indexer throws for a name outside these four, so reading any other variable would
        // fail the test.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables[name]));
    }
}
