/*
 * Pins down how the data folder is chosen on Linux, with the environment lookup and home folder
 * passed in so that the machine's own settings play no part.
 */
using ChainPop.Desktop.Platform;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// An option is used as it stands, while the other two sources get chain-pop added. An empty or
    /// relative XDG_DATA_HOME counts as unset: relative/data falls through to
    /// /home/player/.local/share/chain-pop.
    /// </summary>
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/srv/saves")]
    [InlineData(null, "/xdg/data", "/xdg/data/chain-pop")]
    [InlineData(null, null, "/home/player/.local/share/chain-pop")]
    [InlineData(null, "", "/home/player/.local/share/chain-pop")]
    [InlineData(null, "relative/data", "/home/player/.local/share/chain-pop")]
    public void Resolve_OnLinux_PrefersTheOptionThenXdgDataHomeThenTheHomeFolder(string? option, string? xdgDataHome, string expected)
    {
        var folder = DataFolder.Resolve(
            option,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            "/home/player",
            isWindows: false);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Resolve_RelativeOption_IsMadeFullFromTheCurrentFolder()
    {
        var folder = DataFolder.Resolve("saves", _ => null, "/home/player", isWindows: false);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }
}
