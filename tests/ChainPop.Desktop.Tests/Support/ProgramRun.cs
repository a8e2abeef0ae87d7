using System.Diagnostics;
using System.Text.Json;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>Where and how the program starts: its working folder, the folder it runs from (the tests' own by default), environment changes (null removes a variable).</summary>
internal sealed record ProgramStart(string WorkingDirectory, string? ProgramDirectory = null, IReadOnlyDictionary<string, string?>? Environment = null);

/// <summary>The built program run as its own process in a test's folder, and what it left behind.</summary>
internal static class ProgramRun
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);

    public static (int Status, string Output) Start(string workingDirectory, params string[] args) =>
        Start(new ProgramStart(workingDirectory), args);

    /// <summary>Runs the program as <paramref name="start"/> says: from another folder, with changes to its environment.</summary>
    public static (int Status, string Output) Start(ProgramStart start, params string[] args)
    {
        using var process = Launch(start, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not end within {RunLimit.TotalSeconds} s.");
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Starts the program with its standard output and error redirected, for a test that watches it run.</summary>
    public static Process Launch(string workingDirectory, params string[] args) => Launch(new ProgramStart(workingDirectory), args);

    private static Process Launch(ProgramStart start, string[] args)
    {
        // The same dotnet that runs the tests, when it can be told.
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var startInfo = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = start.WorkingDirectory,
        };
        foreach (var (name, value) in start.Environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                startInfo.Environment.Remove(name);
            }
            else
            {
                startInfo.Environment[name] = value;
            }
        }

        startInfo.ArgumentList.Add(Path.Combine(start.ProgramDirectory ?? AppContext.BaseDirectory, "chain-pop.dll"));
        foreach (var arg in args)
        {
            startInfo.ArgumentList.Add(arg);
        }

        return Process.Start(startInfo)!;
    }

    /// <summary>The first node of that name in a dump, or null.</summary>
    public static JsonElement? NodeNamed(JsonDocument dump, string name)
    {
        foreach (var node in dump.RootElement.GetProperty("nodes").EnumerateArray())
        {
            if (node.GetProperty("name").GetString() == name)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>The colour a 540 x 960 screenshot shows at the centre of a dumped node's rectangle.</summary>
    public static (byte R, byte G, byte B) ColourAtCentre(PngPicture screenshot, JsonElement node) => ColourAt(screenshot, node, 0.5, 0.5);

    /// <summary>The colour at <paramref name="across"/> of the node's width from its left and <paramref name="down"/> of its height from its top.</summary>
    public static (byte R, byte G, byte B) ColourAt(PngPicture screenshot, JsonElement node, double across, double down)
    {
        var scale = screenshot.Width / 1080.0;
        var x = (node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() * across)) * scale;
        var y = (node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() * down)) * scale;
        return screenshot[(int)x, (int)y];
    }
}
