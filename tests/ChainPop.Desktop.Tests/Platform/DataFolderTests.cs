/*
 * Checks how DataFolder.Resolve picks the folder from the option, the environment and the home
 * folder. The environment is passed as a function and the system's convention as a value, so every
 * system's rules can be tested on one machine.
 */
using ChainPop.Desktop.Platform;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/srv/saves")]
    [InlineData(null, "/xdg/data", "/xdg/data/chain-pop")]
    [InlineData(null, null, "/home/player/.local/share/chain-pop")]
    [InlineData(null, "", "/home/player/.local/share/chain-pop")]
    [InlineData(null, "relative/data", "/home/player/.local/share/chain-pop")]
    public void Resolve_OnLinux_PrefersTheOptionThenXdgDataHomeThenTheHomeFolder(string? option, string? xdgDataHome, string expected)
    {
        // An option is used as it stands, while a folder from the environment gets chain-pop
        // added. An empty or relative XDG_DATA_HOME counts as unset.
        var folder = DataFolder.Resolve(
            option,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            "/home/player",
            DataFolderConvention.Xdg);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Resolve_RelativeOption_IsMadeFullFromTheCurrentFolder()
    {
        var folder = DataFolder.Resolve("saves", _ => null, "/home/player", DataFolderConvention.Xdg);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    [Theory]
    [InlineData(nameof(DataFolderConvention.MacOS), null, "/Users/player/Library/Application Support/chain-pop")]
    [InlineData(nameof(DataFolderConvention.Windows), "/Users/player/Local Data", "/Users/player/Local Data/chain-pop")]
    [InlineData(nameof(DataFolderConvention.Windows), null, "/Users/player/AppData/Local/chain-pop")]
    public void Resolve_OnMacOSAndWindows_FollowsTheSystemsPlaceForUserData(string convention, string? localAppData, string expected)
    {
        // Each variable but LOCALAPPDATA answers "/xdg", so a result without it shows that
        // XDG_DATA_HOME has no say under these conventions.
        var folder = DataFolder.Resolve(null, name => name == "LOCALAPPDATA" ? localAppData : "/xdg", "/Users/player", Enum.Parse<DataFolderConvention>(convention));

        Assert.Equal(expected, folder);
    }
}
