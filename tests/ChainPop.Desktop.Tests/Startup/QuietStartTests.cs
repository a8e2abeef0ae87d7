/*
 * Starts the hosted game without a window and runs the real frame loop until it presents one
 * frame, then checks which scene was active in it. With a QuietStart the first presented frame
 * must be the menu, build index 1; without one it is the boot scene, index 0. CountingSurface
 * takes the window's place and both records that scene and stops the loop.
 */
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Platform;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Hosting;
using ChainPop.Scenes;

namespace ChainPop.Desktop.Tests.Startup;

/// <summary>A player's window shows the menu as its first picture; a replay shows every frame from the boot's first.</summary>
public sealed class QuietStartTests : IDisposable
{
    private readonly World world = new(HeadlessServices.Create());

    public void Dispose() => world.DestroyAll();

    [Theory]
    [InlineData(true, GameScene.Name, 1)]
    [InlineData(false, BootScene.Name, 0)]
    public void TheFirstPresentedFrame_IsTheMenuOnlyInAQuietStart(bool quiet, string firstShownScene, int firstShownIndex)
    {
        new HostedChainPop().Start(world, new HostedStart());
        var menu = new MenuReadiness(world);
        var surface = new CountingSurface(world);
        var log = new Log();
        var display = new DesktopDisplay(null, keepWindowed: true, log);
        // Only the quiet case passes a QuietStart, and it shares one MenuReadiness with
        // StartupTimes.
        new FrameLoop(world, surface, new HostKeys(world.Input, display), new DesktopLifecycle(null, log), null, null, false, log, new StartupTimes(menu, log), null, quiet ? new QuietStart(menu, TimeSpan.MaxValue) : null).Run();

        Assert.Equal(firstShownIndex, surface.FirstShownBuildIndex);
        Assert.Equal(firstShownScene, surface.FirstShownScene);
    }

    /// <summary>Ends the loop at its first presented frame, noting which scene that frame showed.</summary>
    private sealed class CountingSurface(World world) : IFrameSurface
    {
        /// <summary>
        /// Turns true once Present has stored a scene name, so the recorded values come from the
        /// first presented frame.
        /// </summary>
        public bool CloseRequested => FirstShownScene is not null;

        public float RealFrameSeconds => 1f / 60f;

        public double LastWorkMilliseconds => 0;

        /// <summary>
        /// Starts at -1, which matches neither expected index, so a loop that ended without
        /// presenting would fail the test.
        /// </summary>
        public int FirstShownBuildIndex { get; private set; } = -1;

        public string? FirstShownScene { get; private set; }

        public void ReadInput(InputState input, HostKeys keys)
        {
        }

        public string? Present(World shown, IReadOnlyList<ScreenshotCommand> screenshots)
        {
            FirstShownBuildIndex = world.Scenes.ActiveBuildIndex;
            FirstShownScene = world.Scenes.ActiveSceneName;
            return null;
        }
    }
}
