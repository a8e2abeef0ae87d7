namespace ChainPop.Engine.Devices;

/// <summary>The facilities of the device the game reaches through the engine.</summary>
public sealed record DeviceServices(
    AppInfo App,
    INetworkReachability Network,
    IUrlOpener UrlOpener,
    IDisplay Display,
    IAppLifecycle Lifecycle)
{
    /// <summary>The wall clock and the device's time zone; read only where a moment of the real world matters.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whether the system asks for less motion (an accessibility setting), where it can say so.</summary>
    public bool PrefersReducedMotion { get; init; }

    /// <summary>The system's language as a code such as "de" or "de_DE", where it can say so.</summary>
    public string? Language { get; init; }

    /// <summary>Stand-ins that touch nothing outside the process, for headless runs and tests.</summary>
    public static DeviceServices Headless(AppInfo app) => new(
        app,
        new FixedReachability(Reachability.ViaLocalAreaNetwork),
        new RecordingUrlOpener(),
        new RememberingDisplay(),
        new RecordingAppLifecycle())
    {
        Clock = new FixedClock(),
    };
}
