using ChainPop.Art;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Tests.Services;

namespace ChainPop.Tests;

/// <summary>
/// The game as the desktop program sees it: its files checked, the level asked for stored before the game's scene,
/// and that scene in place a fixed number of frames after the start.
/// </summary>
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_TheGameSceneIsInPlaceOnTheFifthFrame_WhetherTheArtIsPaintedAheadOrInTheLoad(bool paintedAhead)
    {
        using var world = new ServiceWorld();
        new HostedChainPop(paintedAhead ? GameArt.PaintInBackground() : null).Start(world.World, new HostedStart());
        var manager = world.World.Registry.Get<AdManager>();

        // The manager's three frames (its start, the menu-opening sequence, the load begun), then the build's two.
        world.Step(4);
        Assert.Equal(0, world.World.Scenes.ActiveBuildIndex);
        Assert.Equal("Loading 80%", manager.LoadingTxt.Value);

        world.Step();
        Assert.Equal(AdManager.GameSceneBuildIndex, world.World.Scenes.ActiveBuildIndex);
        Assert.False(manager.Loading.ActiveSelf);
    }
}
