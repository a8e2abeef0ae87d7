using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;

namespace ChainPop.Hosting;

/// <summary>The world's services for a run of the game without a window: stand-ins that touch nothing outside the process unless told.</summary>
public static class HeadlessServices
{
    public static WorldServices Create(
        SettingsStore? settings = null,
        int seed = 1,
        Log? log = null,
        IAudioOutput? audio = null,
        DeviceServices? device = null) => new(
            log ?? new Log(),
            settings ?? SettingsStore.InMemory(),
            new Random(seed),
            new TextResources(),
            audio ?? new SilentAudioOutput(),
            device ?? DeviceServices.Headless(ChainPopGame.App));
}
