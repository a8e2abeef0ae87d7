using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Platform;

namespace ChainPop.Tests.Services;

/// <summary>A headless world around one services node, with device stand-ins the test can look into.</summary>
internal sealed class ServiceWorld : IDisposable
{
    public ServiceWorld(
        SettingsStore? settings = null,
        IReminderScheduler? reminders = null,
        IAnalytics? analytics = null,
        ICrashReporter? crashReporter = null,
        int seed = 1)
    {
        World = new World(new WorldServices(
            Log,
            settings ?? SettingsStore.InMemory(),
            new Random(seed),
            new TextResources(),
            new SilentAudioOutput(),
            DeviceServices.Headless(ChainPopGame.App)));
        World.Registry.Add(new PlatformServices
        {
            Reminders = reminders ?? new InMemoryReminderScheduler(),
            Analytics = analytics ?? new RecordingAnalytics(),
            CrashReporter = crashReporter ?? new RecordingCrashReporter(),
        });
    }

    public Log Log { get; } = new();
    public World World { get; }

    public T Add<T>(T component)
        where T : Component
    {
        var node = new Node(typeof(T).Name);
        node.AddComponent(component);
        World.AddRoot(node);
        return component;
    }

    /// <summary>Adds a controller as the scene builders do: registered in the world, its class's reference on it.</summary>
    public T AddController<T>(T controller)
        where T : Component, IMirroredInstance<T> => Add(InstanceMirrors.Register(World.Registry, controller));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    public IReadOnlyList<string> LogLines() => [.. Log.Recent().Select(static entry => entry.Text)];

    public void Dispose() => World.DestroyAll();
}
