namespace ChainPop.Engine.Devices;

/// <summary>The facilities of the device the game reaches through the engine.</summary>
public sealed record DeviceServices(
    AppInfo App,
    INetworkReachability Network,
    IUrlOpener UrlOpener,
    IDisplay Display,
    IAppLifecycle Lifecycle)
{
    /// <summary>Stand-ins that touch nothing outside the process, for headless runs and tests.</summary>
    public static DeviceServices Headless(AppInfo app) => new(
        app,
        new FixedReachability(Reachability.ViaLocalAreaNetwork),
        new RecordingUrlOpener(),
        new RememberingDisplay(),
        new RecordingAppLifecycle());
}
