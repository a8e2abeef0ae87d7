using ChainPop.Desktop.Services;

namespace ChainPop.Desktop.Hosting;

/// <summary>The program's exit statuses.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The program could not start (the data folder or the window could not be had, or another game uses the folder).</summary>
    public const int StartFailed = 1;

    /// <summary>A bad command line or a script that cannot run; nothing ran.</summary>
    public const int Usage = 2;

    /// <summary>A script command could not be carried out.</summary>
    public const int ScriptFailed = 3;

    /// <summary>An unexpected error stopped the game; a crash report was written.</summary>
    public const int Crashed = FatalCrashGuard.CrashExitStatus;
}
