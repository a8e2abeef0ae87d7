using ChainPop.Engine.Audio;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Core;

/// <summary>What a world is given by its host.</summary>
public sealed record WorldServices(
    Log Log,
    SettingsStore Settings,
    Random Random,
    TextResources Texts,
    IAudioOutput Audio,
    DeviceServices Device);
