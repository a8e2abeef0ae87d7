using ChainPop.Desktop.Automation;
using ChainPop.Desktop.CommandLine;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Services;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The program from its command line to its exit status: options and script are checked before anything
/// runs, then the data folder is made and locked, and a <see cref="GameSession"/> plays the game.
/// </summary>
internal static class DesktopProgram
{
    /// <summary>Runs the game, handing it what the command line asked for.</summary>
    /// <param name="art">The game's art being painted meanwhile, for the window (see <see cref="GameSession.Run"/>).</param>
    public static int Run(IReadOnlyList<string> args, IHostedGame game, TextWriter output, TextWriter error, Task<ShippedArt>? art = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var parser = new CommandLineParser(game.LevelCount);
        var parsed = parser.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"chain-pop: {parsed.Error} Try 'chain-pop --help'.");
            return ExitCodes.Usage;
        }

        if (options.ShowHelp)
        {
            output.Write(parser.Usage());
            return ExitCodes.Success;
        }

        if (options.ShowVersion)
        {
            output.WriteLine($"{game.App.ProductName} {ProgramVersion.Text}");
            return ExitCodes.Success;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } scriptPath && !TryLoadScript(scriptPath, error, out script))
        {
            return ExitCodes.Usage;
        }

        if (!TryLoadConfig(game, options.ConfigPath, error, out var config))
        {
            return ExitCodes.Usage;
        }

        if (!TryLoadLevels(game, options.LevelsPath, error, out var levels))
        {
            return ExitCodes.Usage;
        }

        var start = new HostedStart(config, levels, options.AdFill, options.StartLevel);
        string dataFolder;
        try
        {
            dataFolder = DataFolder.ResolveForThisMachine(options.DataDirectory);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"chain-pop: the data folder cannot be made: {exception.Message}");
            return ExitCodes.StartFailed;
        }

        if (options.ListReminders)
        {
            return new ReminderListing(dataFolder).Print(output, error);
        }

        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var refusal);
        if (folderLock is null)
        {
            error.WriteLine($"chain-pop: {refusal}");
            return ExitCodes.StartFailed;
        }

        if (folderLock.Warning is { } warning)
        {
            error.WriteLine($"chain-pop: {warning}");
        }

        if (StartupJitProfile.Start(dataFolder) is { } profileWarning)
        {
            error.WriteLine($"chain-pop: {profileWarning}.");
        }

        return GameSession.Run(options, dataFolder, script, game.App with { Version = ProgramVersion.Text }, world => game.Start(world, start), art);
    }

    private static bool TryLoadConfig(IHostedGame game, string? path, TextWriter error, out string? config)
    {
        config = null;
        if (path is null)
        {
            return true;
        }

        if (!TryRead(path, "the config file", game.MaxConfigBytes, error, out var text))
        {
            return false;
        }

        if (game.ConfigFault(text) is { } fault)
        {
            error.WriteLine($"chain-pop: the config file {path} is refused: {fault}");
            return false;
        }

        config = text;
        return true;
    }

    /// <summary>Reads a level document the way the game reads its own, and checks every level the game plays.</summary>
    private static bool TryLoadLevels(IHostedGame game, string? path, TextWriter error, out string? levels)
    {
        levels = null;
        if (path is null)
        {
            return true;
        }

        if (!TryRead(path, "the level file", game.MaxLevelDocumentBytes, error, out var text))
        {
            return false;
        }

        var faults = game.LevelDocumentFaults(text);
        if (faults.Count > 0)
        {
            error.WriteLine($"chain-pop: the level file {path} is refused:");
            foreach (var fault in faults)
            {
                error.WriteLine($"  {fault}");
            }

            return false;
        }

        levels = text;
        return true;
    }

    private static bool TryLoadScript(string path, TextWriter error, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        if (!TryRead(path, "the script", ScriptParser.MaxFileBytes, error, out var text))
        {
            return false;
        }

        var parsed = ScriptParser.Parse(text);
        foreach (var scriptError in parsed.Errors)
        {
            error.WriteLine($"chain-pop: {path}: {scriptError}");
        }

        script = parsed.Commands;
        return parsed.IsValid;
    }

    /// <summary>
    /// The text of a file named on the command line. Only a regular file of at most <paramref name="maxBytes"/> is
    /// read, so a pipe or a device never blocks the start nor a huge file fills memory.
    /// </summary>
    private static bool TryRead(string path, string what, int maxBytes, TextWriter error, out string text)
    {
        try
        {
            text = SmallFile.ReadAllText(path, maxBytes);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A DecoderFallbackException is an ArgumentException: bytes that are not text.
            error.WriteLine($"chain-pop: {what} {path} cannot be read: {exception.Message}");
            text = string.Empty;
            return false;
        }
    }
}
