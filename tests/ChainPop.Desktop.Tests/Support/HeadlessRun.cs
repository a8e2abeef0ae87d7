using ChainPop.Desktop.Hosting;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>Runs the program in this process, headless, with a script, a seed and a fresh data folder.</summary>
internal static class HeadlessRun
{
    public static readonly AppInfo App = new("Chain Pop", "com.chainpop.tests");

    public static int Run(TempFolder folder, string script, Action<World> startGame, params string[] moreArgs)
    {
        var scriptPath = folder.Write($"script-{Guid.NewGuid():N}.txt", script);
        string[] args =
        [
            "--headless",
            "--data-dir", folder.File($"data-{Guid.NewGuid():N}"),
            "--seed", "1",
            "--script", scriptPath,
            .. moreArgs,
        ];
        return DesktopProgram.Run(args, new FixtureGame(App, startGame), TextWriter.Null, TextWriter.Null);
    }
}
