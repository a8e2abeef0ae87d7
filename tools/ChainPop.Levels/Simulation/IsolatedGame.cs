using System.Reflection;
using System.Runtime.Loader;

namespace ChainPop.Levels.Simulation;

/// <summary>
/// The game in a load context of its own, for replays. The game's controllers register in class-wide fields, so
/// the levels' replays, run side by side, need several copies of the game's assemblies; each copy gets its own
/// context, and only framework types cross between them (<see cref="ContextEntry"/>). Used by one thread at a time.
/// </summary>
internal sealed class IsolatedGame
{
    // The assemblies that hold class-wide game state, and this tool, which drives them; the framework is shared.
    private static readonly string[] IsolatedAssemblies = ["ChainPop", "ChainPop.Engine", typeof(IsolatedGame).Assembly.GetName().Name!];

    private readonly Func<string, int, int[], (bool Won, float Ready, float[] Chains, float Panel, string? Problem)> replay;

    public IsolatedGame()
    {
        var directory = Path.GetDirectoryName(typeof(IsolatedGame).Assembly.Location)!;
        var tool = new GameLoadContext(directory).LoadFromAssemblyName(typeof(IsolatedGame).Assembly.GetName());
        var create = tool.GetType(typeof(ContextEntry).FullName!, throwOnError: true)!
            .GetMethod(nameof(ContextEntry.Create), BindingFlags.Public | BindingFlags.Static)!;
        replay = (Func<string, int, int[], (bool, float, float[], float, string?)>)create.Invoke(null, null)!;
    }

    /// <summary>Plays <paramref name="taps"/> on level <paramref name="levelNumber"/> of <paramref name="document"/> from a fresh start of this copy of the game.</summary>
    public ReplayResult Replay(string document, int levelNumber, IReadOnlyList<int> taps)
    {
        var (won, ready, chains, panel, problem) = replay(document, levelNumber, [.. taps]);
        return new ReplayResult(won, ready, chains, panel, problem);
    }

    private sealed class GameLoadContext(string directory) : AssemblyLoadContext(isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName assemblyName) =>
            Array.IndexOf(IsolatedAssemblies, assemblyName.Name) >= 0
                ? LoadFromAssemblyPath(Path.Combine(directory, assemblyName.Name + ".dll"))
                : null;
    }
}
