/*
 * Runs the game from its start on headless services, with time passing only when a test steps the
 * host. A new instance has not run a frame yet, so StepUntilGameScene comes before taps on the
 * menu.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Game;
using ChainPop.Hosting;
using ChainPop.Monetization;
using ChainPop.Platform;

namespace ChainPop.Tests.Monetization;

/// <summary>The whole game from its boot scene, headless, in frames of 1/32 s, tapped like a player.</summary>
internal sealed class MonetizedGame : IDisposable
{
    /// <summary>
    /// A power of two, so adding up frames brings no rounding drift in a float.
    /// </summary>
    public const float Frame = 1f / 32f;

    public MonetizedGame(string? levels = null, AdFill? fill = null)
    {
        World = new World(HeadlessServices.Create());
        ChainPopGame.Start(World, new GameOptions(levels, AdFill: fill));
        Host = new HeadlessHost(World, Frame);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public int LevelNumber => new PreferenceHandler(World.Settings).levelNumber;

    public bool IsShown(string name) => World.FindShown(name) is not null;

    public void Tap(string name) => Host.TapNode(name);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void StepUntilGameScene()
    {
        // Gives up after 200 frames, 6.25 s of game time, so a stuck load fails the assertion
        // below instead of hanging.
        for (var i = 0; i < 200 && World.Scenes.ActiveBuildIndex != AdManager.GameSceneBuildIndex; i++)
        {
            Host.Step();
        }

        Assert.Equal(AdManager.GameSceneBuildIndex, World.Scenes.ActiveBuildIndex);
    }

    public void Dispose() => World.DestroyAll();
}
