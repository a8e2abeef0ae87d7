using System.Diagnostics;
using ChainPop.Desktop.Audio;
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.CommandLine;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Services;
using ChainPop.Desktop.Windowing;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Platform;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// One run of the game: the logs, the window and sound (none headless), the desktop's stand-ins for the
/// device, the world with the game started in it, and the frame loop until it ends.
/// </summary>
internal static class GameSession
{
    /// <param name="art">The game's art being painted, if it has some: the window uploads it ahead of use and takes its icon.</param>
    public static int Run(DesktopOptions options, string dataFolder, IReadOnlyList<ScriptCommand>? script, AppInfo app, Action<World> startGame, Task<ShippedArt>? art = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(startGame);
        using var logs = new SessionLogs(dataFolder, options.Verbose);
        SessionHeader.Started(logs.Host, app);
        logs.Host.Info($"Data folder {dataFolder}");

        // A replay must not depend on when it is run: scripted sessions, and every service in them, see one fixed
        // moment; --date moves that moment to another day, for the daily puzzle of a date.
        TimeProvider clock = options.Date is { } date ? new FixedClock(new DateTimeOffset(date, TimeOnly.FromTimeSpan(FixedClock.StandardMoment.TimeOfDay), TimeSpan.Zero))
            : script is null ? TimeProvider.System
            : new FixedClock();
        var seed = options.Seed ?? SeedFrom(clock);
        logs.Game.Info($"Random seed {seed}");

        // Disposed when the session ends, however it ends: quitting waits for the pending writes.
        using var settings = SettingsStore.Open(Path.Combine(dataFolder, DataFolder.SettingsFileName), logs.Game);

        // A script replays the same on every machine, so it never asks the desktop. Asking is a settings tool's
        // run, made while the window opens.
        var reducedMotion = options.Headless || script is not null ? null : Task.Run(() => SystemMotionSetting.PrefersReducedMotion(logs.Host));

        // A replay runs as fast as it can; the player's game keeps to the display's pace.
        using var window = options.Headless ? null : OpenWindow(app.ProductName, logs.Host, paced: script is null, art);
        if (!options.Headless && window is null)
        {
            return ExitCodes.StartFailed;
        }

        using var audio = window is null ? null : OpenAudio(logs.Host);
        var display = new DesktopDisplay(window, options.Windowed, logs.Host);
        if (window is not null && script is null)
        {
            // The player's window comes back as they left it; a replay keeps the default window, the same every time.
            var placement = new WindowPlacement(settings);
            window.PlaceAsLeft(placement);
            display.FullScreen = placement.WasFullScreen;
        }

        SessionHeader.Devices(logs.Host, window, audio is not null, options.Headless);

        var lifecycle = new DesktopLifecycle(window, logs.Host);
        using var signals = new TerminationSignals(lifecycle);
        Action<ProcessStartInfo> startOpener = window is null
            ? _ => logs.Host.Info("A headless run starts no opener.")
            : SystemUrlOpener.StartDetached;
        var crashReporter = new LocalCrashReporter(dataFolder, logs.Game, clock, SessionHeader.Version(app));
        var analytics = new LocalAnalytics(dataFolder, clock, logs.Host, awaitChecks: script is not null);
        var device = new DeviceServices(
            app,
            options.Offline ? new FixedReachability(Reachability.NotReachable) : new InterfaceReachability(),
            new SystemUrlOpener(logs.Host, startOpener),
            display,
            lifecycle)
        {
            Clock = clock,
            PrefersReducedMotion = window is not null && reducedMotion is not null && reducedMotion.GetAwaiter().GetResult(),
            Language = options.Language ?? (script is null ? SystemLanguage.Code() : null),
        };
        var services = new WorldServices(
            logs.Game,
            settings,
            new Random(seed),
            new TextResources(),
            (IAudioOutput?)audio ?? new SilentAudioOutput(),
            device)
        {
            CosmeticRandom = new Random(WorldServices.CosmeticSeedFor(seed)),
        };

        try
        {
            var world = new World(services);

            // Disposed after the game's last steps below, which may still schedule reminders.
            using var reminders = new FileReminderScheduler(dataFolder, logs.Game, clock, world.Post);
            world.Registry.Add(new PlatformServices
            {
                Reminders = reminders,
                Analytics = analytics,
                CrashReporter = crashReporter,
            });
            startGame(world);

            var keys = new HostKeys(world.Input, display);
            var runner = script is null ? null : new ScriptRunner(script, world, keys, logs.Host);
            IFrameSurface surface = window is null ? new HeadlessSurface(logs.Host) : window;
            var menu = new MenuReadiness(world);
            var startup = window is null ? null : new StartupTimes(menu, logs.Host);
            var updates = script is null ? null : new FrameUpdateTimes(world);

            // A replay shows every frame, so that its screenshots are the same on every run.
            var quietStart = window is null || script is not null ? null : new QuietStart(menu, QuietStart.DefaultPatience);
            var status = new FrameLoop(world, surface, keys, lifecycle, runner, options.FrameSeconds, endWithScript: options.Headless, logs.Host, startup, updates, quietStart).Run();
            updates?.Report(logs.Host);

            // The game's last steps run, and its class-wide registrations end with it.
            world.DestroyAll();
            LogPeakMemory(logs.Host);
            return status;
        }
        catch (Exception exception)
        {
            return new FatalCrashGuard(crashReporter, logs.Game, Console.Error).Report(exception);
        }
    }

    private static GameWindow? OpenWindow(string title, Log hostLog, bool paced, Task<ShippedArt>? art)
    {
        // The glyphs are drawn on the CPU while the window and its graphics context come up.
        var font = Task.Run(() => GlyphAtlas.Rasterise(GlyphAtlas.ShippedFontPath));
        return GameWindow.TryOpen(title, font, hostLog, paced, art);
    }

    private static RaylibAudioOutput? OpenAudio(Log hostLog)
    {
        var audio = RaylibAudioOutput.TryOpen();
        if (audio is null)
        {
            hostLog.Warning("No audio device is ready: the game runs silently.");
        }

        return audio;
    }

    private static void LogPeakMemory(Log hostLog)
    {
        using var self = Process.GetCurrentProcess();
        hostLog.Info($"Peak resident memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB.");
    }

    private static int SeedFrom(TimeProvider clock) => (int)(clock.GetUtcNow().UtcTicks % int.MaxValue);
}
