using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Services;

/// <summary>
/// Starts analytics and crash reporting and records analytics events once they are ready.
/// <para>
/// The device completes its dependency check on a worker thread. That completion only posts the outcome to the
/// main thread (<see cref="World.Post"/>), where the rest of the start-up runs at the next frame start: every
/// field here, the log order and the device's switches are then touched by the main thread alone, with no
/// memory-model reasoning, and a test sees the ready flag turn on at a known frame. An event asked for before
/// that frame is dropped, as is any event before the check completes.
/// </para>
/// </summary>
public sealed partial class FirebaseController : Component
{
    /// <summary>The analytics service, taken once the dependency check has succeeded.</summary>
    public IAnalytics? app;

    /// <summary>True once both collection switches are on.</summary>
    public bool IsFirebaseInitialized;

    public AnalyticsInitResult isFirebaseInit;

    protected override void Start()
    {
        World.Log.Info("FirebaseController Start");
        var world = World;
        World.Platform().Analytics.CheckAndFixDependencies(status => world.Post(() => OnDependencyCheckCompleted(status)));
    }

    private void OnDependencyCheckCompleted(DependencyStatus status)
    {
        if (IsDestroyed)
        {
            return;
        }

        var log = World.Log;
        log.Info($"Firebase dependency status={status}");
        if (status != DependencyStatus.Available)
        {
            log.Info("firebase dependency not available");
            log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        log.Info("firebase dependency available");
        app = World.Platform().Analytics;
        InitializeFirebase();
    }

    private void InitializeFirebase()
    {
        World.Log.Info("------ InitializeFirebase");
        isFirebaseInit = AnalyticsInitResult.Success;
        try
        {
            World.Platform().Analytics.SetCollectionEnabled(true);
            World.Platform().CrashReporter.SetCollectionEnabled(true);
            IsFirebaseInitialized = true;
        }
        catch (Exception exception)
        {
            World.Log.Info($"Firebase Init Exception={exception.Message}");
            if (isFirebaseInit == AnalyticsInitResult.Success)
            {
                // The ready flag is still off, so this only leaves its diagnostic line.
                LogFirebaseEvent("Firebase_Init_Error", string.Empty, string.Empty);
            }
        }
    }

    /// <summary>Records the event <paramref name="_log"/> with one text parameter; dropped until analytics is ready.</summary>
    public void LogFirebaseEvent(string _log, string paramname, string value)
    {
        World.Log.Info($"------ LogFirebaseEvent IsFirebaseInitialized={(IsFirebaseInitialized ? "True" : "False")}");
        if (!IsFirebaseInitialized)
        {
            return;
        }

        try
        {
            World.Platform().Analytics.LogEvent(_log, [new AnalyticsParameter(paramname, value)]);
        }
        catch (Exception exception)
        {
            World.Log.Info($"----- FireBaseException___{exception.Message}");
        }
    }

    /// <summary>Checks the crash reports end to end: reports a caught error as non-fatal.</summary>
    public void LogCaughtException()
    {
        World.Log.Info("Catching an logging an exception.");
        try
        {
            throw new InvalidOperationException("This exception should be caught");
        }
        catch (InvalidOperationException exception)
        {
            World.Platform().CrashReporter.ReportNonFatal(exception);
        }
    }

}
