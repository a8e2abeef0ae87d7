using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Tests.Services;

namespace ChainPop.Tests;

/// <summary>The game as the desktop program sees it: its files checked, and the level asked for stored before the game's scene.</summary>
public sealed class HostedChainPopTests
{
    private readonly HostedChainPop game = new();

    [Fact]
    public void Checks_RefuseABrokenConfigAndLevelDocument_WithTheReadersMessages()
    {
        Assert.Null(game.ConfigFault(Deployment.ShippedText()));
        Assert.Contains("not well-formed JSON", game.ConfigFault("{ \"Ad_Configs\": "), StringComparison.Ordinal);
        Assert.Empty(game.LevelDocumentFaults(ChainPopGame.LoadShippedLevels()!));
        Assert.NotEmpty(game.LevelDocumentFaults("<Zuvra></Zuvra>"));
    }

    [Fact]
    public void Start_WithAStartLevel_StoresItBeforeTheGameSceneReadsIt()
    {
        using var world = new ServiceWorld();

        game.Start(world.World, new HostedStart(StartLevel: 7));

        Assert.Equal(7, new PreferenceHandler(world.World.Settings).levelNumber);
    }
}
