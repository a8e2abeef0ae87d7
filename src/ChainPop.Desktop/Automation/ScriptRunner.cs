using ChainPop.Desktop.Hosting;
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Automation;

internal enum ScriptStatus
{
    Running,
    Quit,
    Failed,
}

/// <summary>What a frame's commands came to; a failure carries the message that explains it.</summary>
internal readonly record struct ScriptOutcome(ScriptStatus Status, string? Message = null);

/// <summary>
/// Runs a script's commands against the world, each at the first frame whose game time has reached its
/// moment, those of equal times in file order. Taps go into the world's input like a player's, so hit-testing
/// decides what they press; keys go through the same path as the keyboard's.
/// </summary>
internal sealed class ScriptRunner
{
    // Game time adds up float frame durations; a moment this close counts as reached.
    private const double TimeToleranceSeconds = 1e-6;

    private readonly ScriptCommand[] commands;
    private readonly World world;
    private readonly HostKeys keys;
    private readonly Log hostLog;
    private int next;

    public ScriptRunner(IReadOnlyList<ScriptCommand> script, World world, HostKeys keys, Log hostLog)
    {
        ArgumentNullException.ThrowIfNull(script);
        commands = [.. script.OrderBy(command => command.AtSeconds)];
        this.world = world;
        this.keys = keys;
        this.hostLog = hostLog;
    }

    public bool IsFinished => next >= commands.Length;

    /// <summary>Runs the commands that are due now; screenshots are only collected, for the frame's drawing.</summary>
    public ScriptOutcome RunDue(List<ScreenshotCommand> screenshots)
    {
        ArgumentNullException.ThrowIfNull(screenshots);
        var now = world.Time.TimeSeconds + TimeToleranceSeconds;
        while (next < commands.Length && commands[next].AtSeconds <= now)
        {
            var command = commands[next++];
            var outcome = Run(command, screenshots);
            if (outcome.Status != ScriptStatus.Running)
            {
                return outcome;
            }
        }

        return new ScriptOutcome(ScriptStatus.Running);
    }

    private ScriptOutcome Run(ScriptCommand command, List<ScreenshotCommand> screenshots)
    {
        switch (command)
        {
            case TapCommand tap:
                world.Input.Tap(tap.Point);
                break;
            case TapNodeCommand tapNode:
                return TapNode(tapNode);
            case KeyCommand key:
                keys.Press(key.Key);
                break;
            case ScreenshotCommand screenshot:
                // The picture is taken when the frame is drawn; a path that can name no file fails here, as a command.
                if (PathProblem(screenshot.Path) is { } problem)
                {
                    return Fail(command, $"screenshot cannot write '{Printable(screenshot.Path)}': {problem}");
                }

                screenshots.Add(screenshot);
                break;
            case DumpCommand dump:
                return Dump(dump);
            case QuitCommand:
                hostLog.Info($"Script line {command.Line}: quit at {world.Time.TimeSeconds:0.###} s (frame {world.Time.Frame}).");
                return new ScriptOutcome(ScriptStatus.Quit);
        }

        return new ScriptOutcome(ScriptStatus.Running);
    }

    private ScriptOutcome TapNode(TapNodeCommand command)
    {
        var node = world.FindShown(command.NodeName);
        if (node is null)
        {
            var why = world.Find(command.NodeName) is null ? "there is no node of that name" : "it is hidden";
            return Fail(command, $"tap-node '{command.NodeName}' cannot tap: {why}.");
        }

        if (CanvasRect.Of(node) is not { } rect)
        {
            return Fail(command, $"tap-node '{command.NodeName}' cannot tap: {node.Path} has no rectangle.");
        }

        world.Input.Tap(rect.Center);
        return new ScriptOutcome(ScriptStatus.Running);
    }

    private ScriptOutcome Dump(DumpCommand command)
    {
        FileStream file;
        try
        {
            file = File.Create(command.Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(command, $"dump cannot write '{Printable(command.Path)}': {exception.Message}");
        }

        try
        {
            using (file)
            {
                SceneDump.Write(world, file);
            }
        }
        catch (IOException exception)
        {
            // A full disk shows only while writing, or as the last bytes are flushed when the file closes.
            return Fail(command, $"dump cannot write '{Printable(command.Path)}': {exception.Message}");
        }

        hostLog.Info($"Script line {command.Line}: wrote {file.Name}.");
        return new ScriptOutcome(ScriptStatus.Running);
    }

    /// <summary>Why <paramref name="path"/> cannot name a file at all (a NUL byte in it), or null.</summary>
    private static string? PathProblem(string path)
    {
        try
        {
            Path.GetFullPath(path);
            return null;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return exception.Message;
        }
    }

    /// <summary>A path as a message can show it: control characters (a NUL byte) spelled out.</summary>
    private static string Printable(string path) =>
        string.Concat(path.Select(c => char.IsControl(c) ? $"\\x{(int)c:X2}" : c.ToString()));

    private static ScriptOutcome Fail(ScriptCommand command, string message) =>
        new(ScriptStatus.Failed, $"Script line {command.Line}: {message}");
}
