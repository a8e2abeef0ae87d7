using System.Text;
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.CommandLine;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Services;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Game;
using ChainPop.Monetization;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The program from its command line to its exit status: options and script are checked before anything
/// runs, then the data folder is made and locked, and a <see cref="GameSession"/> plays the game.
/// </summary>
internal static class DesktopProgram
{
    /// <summary>Runs a game that takes none of the game's own options (<c>--config</c>, <c>--ads</c>).</summary>
    public static int Run(IReadOnlyList<string> args, AppInfo app, Action<World> startGame, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(startGame);
        return Run(args, app, (world, _) => startGame(world), output, error);
    }

    /// <summary>Runs the game, handing it the game options that the command line asked for.</summary>
    public static int Run(IReadOnlyList<string> args, AppInfo app, Action<World, GameOptions> startGame, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(startGame);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"chain-pop: {parsed.Error}");
            error.WriteLine();
            error.Write(CommandLineParser.Usage());
            return ExitCodes.Usage;
        }

        if (options.ShowHelp)
        {
            output.Write(CommandLineParser.Usage());
            return ExitCodes.Success;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } scriptPath && !TryLoadScript(scriptPath, error, out script))
        {
            return ExitCodes.Usage;
        }

        if (!TryLoadDeployment(options.ConfigPath, error, out var deployment))
        {
            return ExitCodes.Usage;
        }

        if (!TryLoadLevels(options.LevelsPath, error, out var levels))
        {
            return ExitCodes.Usage;
        }

        var gameOptions = new GameOptions(LevelDocument: levels, Deployment: deployment, AdFill: options.AdFill);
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

        return GameSession.Run(options, dataFolder, script, app, world =>
        {
            if (options.StartLevel is { } level)
            {
                // Stored before the game scene starts, so that its first board is this level's.
                new PreferenceHandler(world.Settings).levelNumber = level;
            }

            startGame(world, gameOptions);
        });
    }

    private static bool TryLoadDeployment(string? path, TextWriter error, out Deployment? deployment)
    {
        deployment = null;
        if (path is null)
        {
            return true;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"chain-pop: the config file {path} cannot be read: {exception.Message}");
            return false;
        }

        try
        {
            deployment = DeploymentReader.Parse(text);
            return true;
        }
        catch (DeploymentException exception)
        {
            error.WriteLine($"chain-pop: the config file {path} is refused: {exception.Message}");
            return false;
        }
    }

    /// <summary>Reads a level document the way the game reads its own: strict UTF-8, no DTD, nothing resolved.</summary>
    private static bool TryLoadLevels(string? path, TextWriter error, out string? levels)
    {
        levels = null;
        if (path is null)
        {
            return true;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            error.WriteLine($"chain-pop: the level file {path} cannot be read: {exception.Message}");
            return false;
        }

        if (!LevelDocument.TryParse(text, out _, out var problem))
        {
            error.WriteLine($"chain-pop: the level file {path} is refused: {problem}");
            return false;
        }

        levels = text;
        return true;
    }

    private static bool TryLoadScript(string path, TextWriter error, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"chain-pop: the script {path} cannot be read: {exception.Message}");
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
}
