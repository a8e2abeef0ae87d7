/*
 * Lets the frame loop run without a window by answering it with constants, so the run's end must
 * come from the lifecycle or the script.
 */
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.CommandLine;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Hosting;

/// <summary>No window: nothing is drawn, no one gives input, and screenshots are skipped with a warning.</summary>
internal sealed class HeadlessSurface(Log hostLog) : IFrameSurface
{
    public bool CloseRequested => false;

    /// <summary>
    /// Unread while DesktopOptions.FrameSeconds gives headless runs a fixed step, 1/60 s by
    /// default.
    /// </summary>
    public float RealFrameSeconds => DesktopOptions.DefaultFixedDeltaSeconds;

    public double LastWorkMilliseconds => 0;

    public void ReadInput(InputState input, HostKeys keys)
    {
    }

    public string? Present(World world, IReadOnlyList<ScreenshotCommand> screenshots)
    {
        ArgumentNullException.ThrowIfNull(screenshots);
        foreach (var screenshot in screenshots)
        {
            hostLog.Warning($"Script line {screenshot.Line}: no screenshot {screenshot.Path} in a headless run.");
        }

        // Any text here would make FrameLoop stop with ScriptFailed, so skipped screenshots still
        // return null.
        return null;
    }
}
