/*
 * Checks how the Firebase controller starts up and what it does with events before, after and
 * without a successful start. The order matters throughout: a first step lets the controller ask
 * for the dependency check, the test then completes that check, and a further step lets the
 * controller act on the answer. Recording services note which switches and events reach them,
 * while a throwing analytics stands in where a call has to fail. Much of the outcome is read from
 * the log lines, whose wording and order are part of what is checked.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Platform;
using ChainPop.Services;

namespace ChainPop.Tests.Services;

public sealed class FirebaseControllerTests
{
    /// <summary>
    /// Written for each event that arrives while the controller is not initialized; several tests
    /// use it as the sign that an event was dropped.
    /// </summary>
    private const string DroppedLine = "------ LogFirebaseEvent IsFirebaseInitialized=False";

    [Fact]
    public void LogFirebaseEvent_BeforeDependencyCheckCompletes_IsDroppedWithItsFalseLine()
    {
        var analytics = new RecordingAnalytics();
        using var world = new ServiceWorld(analytics: analytics);
        var controller = world.AddController(new FirebaseController());
        world.Step();

        // Sent while the check is still open. The later success must not bring it back: events are
        // dropped, not queued.
        controller.LogFirebaseEvent("Level_Start", "level", "1");
        analytics.CompleteDependencyCheck(DependencyStatus.Available);
        world.Step();

        Assert.Empty(analytics.Events);
        Assert.Single(world.LogLines(), line => line == DroppedLine);
        Assert.Equal("FirebaseController Start", world.LogLines()[0]);
    }

    [Fact]
    public void DependencyCheck_Fails_LogsTheStatusAndTouchesNoSwitch()
    {
        var analytics = new RecordingAnalytics();
        var crashReporter = new RecordingCrashReporter();
        using var world = new ServiceWorld(analytics: analytics, crashReporter: crashReporter);
        var controller = world.AddController(new FirebaseController());
        world.Step();

        analytics.CompleteDependencyCheck(DependencyStatus.Unavailable);
        // A second step gives a late reaction to the failed check the chance to show itself.
        world.Step(2);
        controller.LogFirebaseEvent("Level_Start", "level", "1");

        // Null means the switch was not set at all, which is different from being set to false.
        Assert.Null(analytics.CollectionEnabled);
        Assert.Null(crashReporter.CollectionEnabled);
        Assert.False(controller.IsFirebaseInitialized);
        Assert.Null(controller.app);
        Assert.Empty(analytics.Events);
        Assert.Contains(new LogEntry(LogLevel.Error, "Could not resolve all Firebase dependencies: Unavailable"), world.Log.Recent());
        // Skips the controller's start line and compares the rest in exact order. The dropped line
        // comes last because the event is sent after the check has failed.
        Assert.Equal(
            ["Firebase dependency status=Unavailable", "firebase dependency not available", "Could not resolve all Firebase dependencies: Unavailable", DroppedLine],
            world.LogLines().Skip(1));
    }

    [Fact]
    public void DependencyCheck_CompletesOnAWorkerThread_ReadyFromTheNextFrameWithBothSwitchesOn()
    {
        var analytics = new RecordingAnalytics();
        var crashReporter = new RecordingCrashReporter();
        using var world = new ServiceWorld(analytics: analytics, crashReporter: crashReporter);
        var controller = world.AddController(new FirebaseController());
        world.Step();
        // The first step has asked for the check; without that there would be nothing to complete.
        Assert.True(analytics.DependencyCheckPending);

        analytics.CompleteDependencyCheck(DependencyStatus.Available);
        // The answer has arrived, but the controller's state changes in the next step and not on
        // the thread that delivered it.
        Assert.False(controller.IsFirebaseInitialized);
        world.Step();

        Assert.True(controller.IsFirebaseInitialized);
        Assert.Equal(AnalyticsInitResult.Success, controller.isFirebaseInit);
        Assert.Same(analytics, controller.app);
        Assert.True(analytics.CollectionEnabled);
        Assert.True(crashReporter.CollectionEnabled);
    }

    [Fact]
    public void LogFirebaseEvent_WhenReady_PassesItsOneParameterUnchanged()
    {
        var analytics = new RecordingAnalytics();
        using var world = new ServiceWorld(analytics: analytics);
        var controller = ReadyController(world, analytics);

        // Empty name and value go through as they are: the controller neither filters them nor
        // leaves the parameter out.
        controller.LogFirebaseEvent("Level_Start", string.Empty, string.Empty);

        var recorded = Assert.Single(analytics.Events);
        Assert.Equal("Level_Start", recorded.Name);
        Assert.Equal([new AnalyticsParameter(string.Empty, string.Empty)], recorded.Parameters);
        Assert.Contains("------ LogFirebaseEvent IsFirebaseInitialized=True", world.LogLines());
    }

    [Fact]
    public void LogFirebaseEvent_AnalyticsRejectsIt_LogsTheErrorAndGoesOn()
    {
        var analytics = new ThrowingAnalytics { RejectEvents = true };
        using var world = new ServiceWorld(analytics: analytics);
        var controller = world.AddController(new FirebaseController());
        world.Step();
        analytics.Complete(DependencyStatus.Available);
        world.Step();

        // The empty parameter name is what makes this analytics throw. The exception must end in
        // the controller, as a log line carrying its message, and not reach the caller.
        controller.LogFirebaseEvent("Level_Start", string.Empty, "1");

        Assert.Contains("----- FireBaseException___Parameter name must not be empty.", world.LogLines());
    }

    [Fact]
    public void InitializeFirebase_SwitchThrows_LogsItAndDropsTheInitErrorEvent()
    {
        var analytics = new ThrowingAnalytics { RejectSwitch = true };
        using var world = new ServiceWorld(analytics: analytics);
        var controller = world.AddController(new FirebaseController());
        world.Step();

        analytics.Complete(DependencyStatus.Available);
        world.Step();

        // The switch throws before the controller counts as initialized. Its own report of the
        // failure then meets the same gate as any other event, so it leaves a dropped line and the
        // event count stays 0.
        Assert.False(controller.IsFirebaseInitialized);
        Assert.Equal(0, analytics.EventCount);
        Assert.Equal(
            ["------ InitializeFirebase", "Firebase Init Exception=Collection cannot be switched.", DroppedLine],
            world.LogLines().TakeLast(3));
    }

    [Fact]
    public void LogCaughtException_ReportsANonFatalErrorAndTheGameGoesOn()
    {
        var crashReporter = new RecordingCrashReporter();
        using var world = new ServiceWorld(crashReporter: crashReporter);
        var controller = world.AddController(new FirebaseController());

        // Called before the first step, so the report cannot depend on a finished dependency
        // check.
        controller.LogCaughtException();
        world.Step();

        var report = Assert.Single(crashReporter.NonFatal);
        Assert.IsType<InvalidOperationException>(report);
        Assert.Equal("This exception should be caught", report.Message);
        // An exception has a stack trace once it has been thrown, so this tells a caught error
        // from one that was merely created.
        Assert.NotNull(report.StackTrace);
        Assert.Empty(crashReporter.Fatal);
        Assert.Contains("Catching an logging an exception.", world.LogLines());
    }

    [Fact]
    public void DependencyCheck_CompletesAfterTheControllerIsDestroyed_TouchesNothing()
    {
        var analytics = new RecordingAnalytics();
        // Held without a using because the world is disposed halfway through, while the check is
        // still open.
        var world = new ServiceWorld(analytics: analytics);
        world.AddController(new FirebaseController());
        world.Step();
        world.Dispose();

        analytics.CompleteDependencyCheck(DependencyStatus.Available);
        // Gives anything the late answer might have queued a chance to run; the switch must still
        // be untouched afterwards.
        world.Step();

        Assert.Null(analytics.CollectionEnabled);
        Assert.Null(FirebaseController.Instance);
    }

    /// <summary>
    /// Brings a controller to its initialized state. Both steps are needed: the first starts the
    /// check that is then completed, the second applies the answer.
    /// </summary>
    private static FirebaseController ReadyController(ServiceWorld world, RecordingAnalytics analytics)
    {
        var controller = world.AddController(new FirebaseController());
        world.Step();
        analytics.CompleteDependencyCheck(DependencyStatus.Available);
        world.Step();
        return controller;
    }

    /// <summary>Analytics that completes its check on a worker thread and can refuse its switch or its events.</summary>
    private sealed class ThrowingAnalytics : IAnalytics
    {
        /// <summary>
        /// Null until a check has been asked for, so Complete must come after the step that starts
        /// the controller. A further check would replace the callback.
        /// </summary>
        private Action<DependencyStatus>? pending;

        public bool RejectSwitch { get; init; }
        public bool RejectEvents { get; init; }
        public int EventCount { get; private set; }

        public void CheckAndFixDependencies(Action<DependencyStatus> completed) => pending = completed;

        /// <summary>
        /// Runs the callback on a pool thread and waits for it, so the answer has been delivered
        /// when this returns. An exception from the callback comes out here unwrapped.
        /// </summary>
        public void Complete(DependencyStatus status) => Task.Run(() => pending!(status)).GetAwaiter().GetResult();

        public void SetCollectionEnabled(bool enabled)
        {
            if (RejectSwitch)
            {
                throw new InvalidOperationException("Collection cannot be switched.");
            }
        }

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            // Refuses an event just when one of its parameters has an empty name; others pass even
            // with RejectEvents set. The throw comes before the count, so a refused event is not
            // counted.
            if (RejectEvents && parameters.Any(static parameter => parameter.Name.Length == 0))
            {
                throw new ArgumentException("Parameter name must not be empty.");
            }

            EventCount++;
        }
    }
}
