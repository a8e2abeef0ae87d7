using System.Diagnostics;
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.Platform;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The frame loop of window and headless runs alike: the player's input (none while a script runs), one world
/// step, the script's due commands, then drawing. It ends when the window closes, the game finishes, the script
/// quits or fails, or (with <paramref name="endWithScript"/>) the script has no commands left.
/// </summary>
/// <param name="fixedFrameSeconds">Game time per frame; null follows the real clock.</param>
/// <param name="startup">Told each frame's busy time until the game is ready (window runs).</param>
/// <param name="updates">Told each frame's update time (scripted runs).</param>
/// <param name="quietStart">Whether the frames before the menu are stepped unshown (a player's window).</param>
internal sealed class FrameLoop(
    World world,
    IFrameSurface surface,
    HostKeys keys,
    DesktopLifecycle lifecycle,
    ScriptRunner? script,
    float? fixedFrameSeconds,
    bool endWithScript,
    Log hostLog,
    StartupTimes? startup = null,
    FrameUpdateTimes? updates = null,
    QuietStart? quietStart = null)
{
    public int Run()
    {
        var screenshots = new List<ScreenshotCommand>();
        while (!surface.CloseRequested && !lifecycle.FinishRequested)
        {
            var quiet = quietStart is { IsQuiet: true } ? quietStart : null;
            if (quiet is null && (script is null || script.IsFinished))
            {
                surface.ReadInput(world.Input, keys);
            }

            var stepStart = Stopwatch.GetTimestamp();
            world.Step(fixedFrameSeconds ?? quiet?.SecondsSinceLastStep() ?? surface.RealFrameSeconds);

            // The step that puts the menu in place is shown.
            if (quiet is { IsQuiet: true })
            {
                startup?.FrameDone(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds, presented: false);
                continue;
            }

            updates?.FrameDone(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds);
            screenshots.Clear();
            var outcome = script?.RunDue(screenshots) ?? new ScriptOutcome(ScriptStatus.Running);
            if (outcome.Status == ScriptStatus.Failed)
            {
                hostLog.Error(outcome.Message ?? "The script failed.");
                return ExitCodes.ScriptFailed;
            }

            var stepMilliseconds = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
            if (surface.Present(world, screenshots) is { } captureFailure)
            {
                hostLog.Error(captureFailure);
                return ExitCodes.ScriptFailed;
            }

            startup?.FrameDone(stepMilliseconds + surface.LastWorkMilliseconds, presented: true);
            if (outcome.Status == ScriptStatus.Quit)
            {
                return ExitCodes.Success;
            }

            if (endWithScript && script is { IsFinished: true })
            {
                hostLog.Info("The script has run its last command without quit; the run ends here.");
                return ExitCodes.Success;
            }
        }

        return ExitCodes.Success;
    }
}
