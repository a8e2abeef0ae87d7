using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop;

/// <summary>
/// What a host program needs of the game beside its world: its name, its level count, the checks of the game's
/// own files named on a command line, and its start.
/// </summary>
public interface IHostedGame
{
    AppInfo App { get; }

    int LevelCount { get; }

    /// <summary>The largest deployment configuration and level document read, in bytes.</summary>
    int MaxConfigBytes { get; }

    int MaxLevelDocumentBytes { get; }

    /// <summary>Why a deployment configuration is refused, or null when it is accepted.</summary>
    string? ConfigFault(string text);

    /// <summary>Every fault of a level document, one line each; none when it is accepted.</summary>
    IReadOnlyList<string> LevelDocumentFaults(string text);

    /// <summary>Puts the game into <paramref name="world"/> with what the host was asked for.</summary>
    void Start(World world, HostedStart start);
}

/// <summary>What a host was asked for, its files already checked.</summary>
/// <param name="Config">A deployment configuration to use instead of the shipped one.</param>
/// <param name="LevelDocument">A level document to play instead of the shipped one.</param>
/// <param name="AdFill">How the simulated ad network fills, instead of the deployment's setting.</param>
/// <param name="StartLevel">The level to store as the one to play before the game starts.</param>
public sealed record HostedStart(string? Config = null, string? LevelDocument = null, AdFill? AdFill = null, int? StartLevel = null);
