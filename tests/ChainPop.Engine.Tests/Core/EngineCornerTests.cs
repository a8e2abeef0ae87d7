/*
 * Each test builds a world of its own and moves it by hand with Step, so results hang on the
 * number of steps and not on a clock. Scenes are registered with the small iterators at the end of
 * the class, and Load picks them by their order of registration. The tests then look at what is
 * left in the world: its roots, destroyed nodes, button presses, or the events that tween
 * completions wrote down.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Core;

/// <summary>The corners of the engine: reparenting roots, hits on turned elements, loads on top of loads, tween completion.</summary>
public sealed class EngineCornerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so two steps add up to precisely the 0.25 seconds
    /// the tweens last.
    /// </summary>
    private const float Frame = 0.125f;

    [Fact]
    public void AddChild_OfARoot_DetachesItFromTheRoots_SoItIsDrawnOnceAndLivesWithItsNewParent()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(new SceneDefinition("one", content => OneRoot(content, "panel")));
        world.Scenes.Register(new SceneDefinition("two", content => OneRoot(content, "other")));
        world.Scenes.Load(0);
        var kept = world.AddRoot(new Node("kept"));
        world.Scenes.KeepAcrossScenes(kept);
        var stray = world.AddRoot(new Node("stray"));

        kept.AddChild(stray);
        // By now stray hangs under kept, and this call hangs kept under panel, which leaves panel
        // as the only root.
        world.Find("panel")!.AddChild(kept);

        Assert.Equal(["panel"], world.Roots.Select(static root => root.Name));
        // Loading the second scene destroys panel with all that is under it. The mark to keep kept
        // across scenes does not save it once it is a child of a node that goes.
        world.Scenes.Load(1);
        world.Step(Frame);
        Assert.True(kept.IsDestroyed);
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void SelfAndDescendants_WalksADeepTree_InDrawOrder()
    {
        var root = new Node("root");
        var deep = root;
        for (var depth = 0; depth < 2_000; depth++)
        {
            // AddChild returns the node it added, so each turn goes one level down and builds a
            // single chain of 2,000 nodes.
            deep = deep.AddChild(new Node($"deep{depth}"));
        }

        var left = root.AddChild(new Node("left"));
        left.AddChild(new Node("left.a"));
        left.AddChild(new Node("left.b"));
        root.AddChild(new Node("right"));

        var walk = root.SelfAndDescendants().Select(static node => node.Name).ToList();

        // The root, 2,000 in the chain, then left, its two children and right make 2,005. A parent
        // comes before its children, and a whole branch before the next sibling.
        Assert.Equal(2_005, walk.Count);
        Assert.Equal(["root", "deep0", "deep1"], walk.Take(3));
        Assert.Equal(["deep1999", "left", "left.a", "left.b", "right"], walk.TakeLast(5));
    }

    [Fact]
    public void AddChild_OfANodeOfAnotherWorld_IsRefused()
    {
        var other = TestWorld.Create().AddRoot(new Node("elsewhere"));
        var parent = TestWorld.Create().AddRoot(new Node("here"));

        // Both nodes are roots, each of a different world, so neither could simply be moved
        // without leaving the other world's roots.
        var refusal = Assert.Throws<InvalidOperationException>(() => parent.AddChild(other));

        Assert.Contains("another world", refusal.Message, StringComparison.Ordinal);
    }

    // A 400 x 100 button at the centre of the canvas (540, 960), turned clockwise on screen.
    [Theory]
    [InlineData(0f, 720f, 960f, true)]
    [InlineData(0f, 540f, 1110f, false)]
    [InlineData(90f, 720f, 960f, false)]
    [InlineData(90f, 540f, 1110f, true)]
    [InlineData(45f, 640f, 1060f, true)]
    [InlineData(45f, 640f, 860f, false)]
    [InlineData(-45f, 640f, 860f, true)]
    public void Tap_OnATurnedButton_HitsWhereItIsDrawn(float rotationDegrees, float x, float y, bool pressed)
    {
        var world = TestWorld.Create();
        var presses = 0;
        var node = world.AddRoot(new Node("turned") { Size = new Vector2(400f, 100f), LocalRotation = rotationDegrees });
        node.AddComponent(new Image());
        node.AddComponent(new Button()).Pressed += () => presses++;

        // The button reaches 200 along its length and 50 across it. The point (640, 1060) lies 100
        // right and 100 down, about 141 from the centre: at 45 degrees that is along the length, a
        // hit, while at (640, 860) it is across, a miss.
        Assert.Equal(pressed, HitTester.ButtonAt(world, new Vector2(x, y)) is not null);
        // A tap on something only just shown is ignored, so the guard's wait must pass before the
        // tap can count.
        world.Step(TapGuard.DefaultSeconds);
        world.Input.Tap(new Vector2(x, y));
        world.Step(Frame);
        Assert.Equal(pressed ? 1 : 0, presses);
    }

    [Fact]
    public void Load_WhileABackgroundLoadIsUnderWay_IsRefused_AndTheLoadStillLands()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(new SceneDefinition("boot", content => OneRoot(content, "boot")));
        world.Scenes.Register(new SceneDefinition("game", Slow));
        world.Scenes.Load(0);
        var operation = world.Scenes.LoadAsync(1);
        // One step leaves the load part way, because Slow yields once before it adds its root.
        world.Step(Frame);

        Assert.Throws<InvalidOperationException>(() => world.Scenes.Load(0));
        Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadAsync(0));

        // The refused calls must not disturb the load under way, so the world is stepped until
        // that same operation is done.
        while (!operation.IsDone)
        {
            world.Step(Frame);
        }

        Assert.Equal("game", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.Find("game"));
    }

    [Fact]
    public void Tween_Landing_RunsItsCompletionOnce_AndStartsTheNextInSequence()
    {
        var world = TestWorld.Create();
        var node = world.AddRoot(new Node("mover"));
        var events = new List<string>();

        var first = world.Tweener.MoveTo(node, new Vector3(100f, 0f, 0f), seconds: 0.25f, ease: Ease.Linear)
            .OnComplete(() =>
            {
                // The position is read inside the completion, so the text shows that the node has
                // already reached its target when the completion runs.
                events.Add($"moved to {node.LocalPosition.X}");
                world.Tweener.ScaleTo(node, new Vector3(2f), seconds: 0.25f, ease: Ease.Linear)
                    .OnComplete(() => events.Add($"scaled to {node.LocalScale.X}"));
            });

        world.Step(Frame);
        Assert.False(first.IsDone);
        // The first of these steps lands the move and starts the scaling, which needs two more.
        // The steps left over would show a completion that ran twice.
        for (var i = 0; i < 6; i++)
        {
            world.Step(Frame);
        }

        Assert.True(first.IsDone);
        Assert.Equal(["moved to 100", "scaled to 2"], events);
    }

    [Fact]
    public void Tween_StoppedOrLooping_NeverCompletes_AndAnOverHandleRefusesACompletion()
    {
        var world = TestWorld.Create();
        var node = world.AddRoot(new Node("mover"));
        var completions = 0;
        var stopped = world.Tweener.MoveTo(node, Vector3.One, seconds: 0.25f).OnComplete(() => completions++);
        var looping = world.Tweener.ScaleTo(node, new Vector3(2f), seconds: 0.25f, loop: LoopMode.PingPong).OnComplete(() => completions++);

        world.Step(Frame);
        // Stopping by node ends both tweens at half their time. Their handles then count as done,
        // though their completions never ran.
        world.Tweener.Stop(node);
        world.Tweener.ScaleTo(node, new Vector3(3f), seconds: 0.25f, loop: LoopMode.Loop).OnComplete(() => completions++);
        // Eight steps are one second, four rounds of the looping tween, and the end of a round is
        // not a completion.
        for (var i = 0; i < 8; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0, completions);
        Assert.True(stopped.IsDone && looping.IsDone);
        // A completion added after the end could never run, so it is refused with an exception and
        // not silently dropped.
        Assert.Throws<InvalidOperationException>(() => stopped.OnComplete(() => completions++));
    }

    /// <summary>
    /// Adds its root before its only yield. Load runs it to the end at once, so the root can be
    /// found straight after the call.
    /// </summary>
    private static IEnumerable<float> OneRoot(SceneContent content, string name)
    {
        content.AddRoot(new Node(name));
        yield return 1f;
    }

    private static IEnumerable<float> Slow(SceneContent content)
    {
        yield return 0.5f;
        content.AddRoot(new Node("game"));
        yield return 1f;
    }
}
