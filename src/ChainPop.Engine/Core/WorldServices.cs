using ChainPop.Engine.Audio;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Core;

/// <summary>What a world is given by its host.</summary>
/// <param name="Random">The game's seeded stream: everything a replay must repeat (gift amounts, reminder ids, the ad network).</param>
public sealed record WorldServices(
    Log Log,
    SettingsStore Settings,
    Random Random,
    TextResources Texts,
    IAudioOutput Audio,
    DeviceServices Device)
{
    /// <summary>The seed of <see cref="CosmeticRandom"/> when the host gives none.</summary>
    public const int DefaultCosmeticSeed = 1;

    /// <summary>
    /// A seeded stream of its own for what only looks different (idle faces, particles), so that changing an
    /// effect never shifts the game's <see cref="Random"/> stream in a replay.
    /// </summary>
    public Random CosmeticRandom { get; init; } = new(DefaultCosmeticSeed);

    /// <summary>A cosmetic seed derived from the game's, so that one seed fixes both streams and they differ.</summary>
    public static int CosmeticSeedFor(int gameSeed) => unchecked((int)((uint)gameSeed * 2654435761u));
}
