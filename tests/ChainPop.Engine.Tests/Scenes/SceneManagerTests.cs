/*
 * Drives a scene manager through one asynchronous scene change in a test world, one frame per loop
 * pass, and checks the reported progress, the load events and which nodes outlive the change.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    [Fact]
    public void LoadAsync_BuildsOneStepAFrame_ThenReplacesTheSceneButKeepsKeptNodes()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(new SceneDefinition("Boot", content => OneRoot(content, "boot-root")));
        world.Scenes.Register(new SceneDefinition("Game", GameSteps));
        var loaded = new List<int>();
        world.Scenes.SceneLoaded += loaded.Add;
        world.Scenes.Load(0);
        var kept = world.AddRoot(new Node("manager"));
        world.Scenes.KeepAcrossScenes(kept);
        // Held from before the switch, so its destruction can still be checked afterwards.
        var bootRoot = world.Find("boot-root")!;

        var operation = world.Scenes.LoadAsync(1);
        var progress = new List<float>();
        while (!operation.IsDone)
        {
            world.Step(1f / 60f);
            progress.Add(operation.Progress);
        }

        // The three yields fill frames one to three; the fourth frame finds the iterator finished
        // and reports 1. Exact comparison works because quarters have exact binary forms.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal([0, 1], loaded);
        Assert.Equal("Game", world.Scenes.ActiveSceneName);
        Assert.True(bootRoot.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(world.FindShown("game-root"));
    }

    private static IEnumerable<float> OneRoot(SceneContent content, string name)
    {
        // Added before the iterator ends without yielding a step.
        content.AddRoot(new Node(name));
        yield break;
    }

    private static IEnumerable<float> GameSteps(SceneContent content)
    {
        yield return 0.25f;
        yield return 0.5f;
        content.AddRoot(new Node("game-root"));
        yield return 0.75f;
    }
}
