using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Game;
using ChainPop.Monetization;

namespace ChainPop;

/// <summary>The game as a host program sees it.</summary>
/// <param name="art">The art being painted meanwhile (<see cref="GameArt.PaintInBackground"/>); without it, the loading paints it.</param>
public sealed class HostedChainPop(Task<GameArt>? art = null) : IHostedGame
{
    public AppInfo App => ChainPopGame.App;

    public int LevelCount => UIController.LevelCount;

    public int MaxConfigBytes => DeploymentReader.MaxFileBytes;

    public int MaxLevelDocumentBytes => LevelDocument.MaxFileBytes;

    public string? ConfigFault(string text)
    {
        try
        {
            DeploymentReader.Parse(text);
            return null;
        }
        catch (DeploymentException exception)
        {
            return exception.Message;
        }
    }

    public IReadOnlyList<string> LevelDocumentFaults(string text) =>
        [.. LevelDocumentCheck.Of(text).Faults().Select(static fault => fault.ToString())];

    public void Start(World world, HostedStart start)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(start);
        var deployment = start.Config is null ? null : DeploymentReader.Parse(start.Config);
        ChainPopGame.Start(world, new GameOptions(start.LevelDocument, deployment, start.AdFill, KeepsProgressApart: start.LevelDocument is not null), art);
        if (start.StartLevel is { } level)
        {
            // Stored while the game scene still loads, so that its first board is this level's.
            PreferenceHandler.For(world).levelNumber = level;
        }
    }
}
