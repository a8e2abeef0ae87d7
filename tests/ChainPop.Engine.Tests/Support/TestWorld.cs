/*
 * Supplies a world for engine tests that runs on silent audio and headless device services, with
 * its random source seeded with 1 so that runs repeat, and a component that records its lifecycle
 * calls. Components given the same journal list append to it in call order, so one list shows how
 * the calls of several components interleave.
 */
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;

namespace ChainPop.Engine.Tests.Support;

internal static class TestWorld
{
    public static World Create() => new(new WorldServices(
        new Log(),
        new SettingsStore(),
        new Random(1),
        new TextResources(),
        new SilentAudioOutput(),
        DeviceServices.Headless(new AppInfo("Test", "test"))));
}

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
internal sealed class JournalComponent(List<string> journal, string label) : Component
{
    public Action? OnUpdate { get; set; }

    public void SetIdle(bool value) => Idle = value;

    protected internal override void Awake() => journal.Add($"{label}.Awake");

    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");

    protected internal override void Start() => journal.Add($"{label}.Start");

    protected internal override void Update(float deltaSeconds)
    {
        // The entry goes in before the hook runs, so whatever OnUpdate sets off is journalled
        // after this Update.
        journal.Add($"{label}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");

    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}
