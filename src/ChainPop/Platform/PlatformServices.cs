using ChainPop.Engine.Core;

namespace ChainPop.Platform;

/// <summary>
/// The game's platform concerns beside the engine's device: local reminders, analytics and crash reports. A host
/// registers its own in the world; a world without them gets stand-ins that only record.
/// </summary>
public sealed record PlatformServices
{
    public IReminderScheduler Reminders { get; init; } = new InMemoryReminderScheduler();

    public IAnalytics Analytics { get; init; } = new RecordingAnalytics();

    public ICrashReporter CrashReporter { get; init; } = new RecordingCrashReporter();
}

/// <summary>Reaches the platform services of a world.</summary>
public static class WorldPlatform
{
    /// <summary>The world's platform services: the host's, or recording stand-ins registered at the first call.</summary>
    public static PlatformServices Platform(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Registry.Find<PlatformServices>() ?? world.Registry.Add(new PlatformServices());
    }
}
