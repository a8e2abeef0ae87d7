/*
 * Builds a World on headless services and registers the platform services its controllers use. A
 * service the caller leaves out is replaced by an in-memory or recording one; passing one in lets
 * a test inspect it or share it between worlds. AddController registers a controller and hands it
 * to Add, which gives it a root node of its own, and Step then advances frames where a test needs
 * them.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Storage;
using ChainPop.Hosting;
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
        // Log is already set here, since property initializers run before the constructor body.
        World = new World(HeadlessServices.Create(settings, seed, Log));
        Host = new HeadlessHost(World);
        // Has to be registered before a controller is added, because controllers may use these
        // services as they start.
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
        // Attached before the node joins the world, so the component is in place when AddRoot
        // takes the node in.
        node.AddComponent(component);
        World.AddRoot(node);
        return component;
    }

    /// <summary>Adds a controller as the scene builders do: registered in the world, its class's reference on it.</summary>
    public T AddController<T>(T controller)
        where T : Component, IMirroredInstance<T> => Add(InstanceMirrors.Register(World.Registry, controller));

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public IReadOnlyList<string> LogLines() => [.. Log.Recent().Select(static entry => entry.Text)];

    public void Dispose() => World.DestroyAll();
}
