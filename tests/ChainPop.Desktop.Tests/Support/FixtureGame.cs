using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>A game for the program's tests: the real game's checks of its files, and a start of the test's own.</summary>
internal sealed class FixtureGame(AppInfo app, Action<World, HostedStart> start) : IHostedGame
{
    private static readonly HostedChainPop Real = new();

    public FixtureGame(AppInfo app, Action<World> start)
        : this(app, (world, _) => start(world))
    {
    }

    public AppInfo App => app;

    public int LevelCount => Real.LevelCount;

    public int MaxConfigBytes => Real.MaxConfigBytes;

    public int MaxLevelDocumentBytes => Real.MaxLevelDocumentBytes;

    public string? ConfigFault(string text) => Real.ConfigFault(text);

    public IReadOnlyList<string> LevelDocumentFaults(string text) => Real.LevelDocumentFaults(text);

    public void Start(World world, HostedStart start1) => start(world, start1);
}
