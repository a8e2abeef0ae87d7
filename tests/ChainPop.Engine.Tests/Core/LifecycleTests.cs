/*
 * Pins down when components get their callbacks and when nodes leave the tree. Journal components
 * append their name and callback to a shared list, and the tests compare that list, order
 * included, after stepping the world by hand. The last test needs no world: it checks the
 * arithmetic of nested transforms.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Steps_RunInOrder_FromCreationToDestruction()
    {
        var journal = new List<string>();
        var world = TestWorld.Create();
        var node = new Node("a");
        // The node gets its component before it belongs to a world, so the journal has to start
        // with Awake, not with a component already running.
        node.AddComponent(new JournalComponent(journal, "a"));

        world.AddRoot(node);
        world.Step(0.1f);
        world.Step(0.1f);
        node.SetActive(false);
        node.SetActive(true);
        node.Destroy();
        world.Step(0.1f);

        // Hiding and showing the node repeats OnDisable and OnEnable but not Start. Destroying it
        // disables it first, and the step after that adds no Update.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update", "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnDestroy"],
            journal);
    }

    [Fact]
    public void HiddenNode_ComponentsAwakeButNeverStartOrTick()
    {
        var journal = new List<string>();
        var world = TestWorld.Create();
        var parent = new Node("parent");
        parent.SetActive(false);
        var child = parent.AddChild(new Node("child"));
        child.AddComponent(new JournalComponent(journal, "child"));

        world.AddRoot(parent);
        world.Step(0.1f);
        world.Step(0.1f);

        // The parent's inactivity holds back OnEnable, Start and Update but not Awake, although
        // the child's own flag stays true.
        Assert.Equal(["child.Awake"], journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroy_ReportsAtOnce_AndLeavesTheTreeAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var world = TestWorld.Create();
        var root = world.AddRoot(new Node("root"));
        var victim = root.AddChild(new Node("victim"));
        victim.AddComponent(new JournalComponent(journal, "victim"));
        var killer = root.AddChild(new Node("killer"));
        var sawVictimInTree = false;
        killer.AddComponent(new JournalComponent(journal, "killer")).OnUpdate = () =>
        {
            victim.Destroy();
            // Has to be recorded during the update, since the victim is gone from the tree once
            // the step returns.
            sawVictimInTree = root.Children.Contains(victim) && victim.IsDestroyed;
        };

        world.Step(0.1f);

        Assert.True(sawVictimInTree);
        Assert.DoesNotContain(victim, root.Children);
        Assert.Null(victim.Parent);
        Assert.Contains("victim.OnDestroy", journal);
    }

    [Fact]
    public void ComponentsAddedDuringAFrame_StartOnTheNextFrame()
    {
        var journal = new List<string>();
        var world = TestWorld.Create();
        var root = world.AddRoot(new Node("root"));
        var spawned = false;
        root.AddComponent(new JournalComponent(journal, "spawner")).OnUpdate = () =>
        {
            // OnUpdate runs on the second frame as well, and without the flag it would add another
            // node there.
            if (!spawned)
            {
                spawned = true;
                root.AddChild(new Node("late")).AddComponent(new JournalComponent(journal, "late"));
            }
        };

        world.Step(0.1f);
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "late.Awake", "late.OnEnable"], journal);

        world.Step(0.1f);
        // Skips the six entries of the first frame. The late node was awake and enabled at once,
        // but gets Start only now, just before its first Update.
        Assert.Equal(["spawner.Update", "late.Start", "late.Update"], journal[6..]);
    }

    [Fact]
    public void WorldPosition_FollowsParentScaleAndRotation()
    {
        var parent = new Node("parent") { LocalPosition = new(100f, 50f, 0f), LocalScale = new(2f, 2f, 1f), LocalRotation = 90f };
        var child = parent.AddChild(new Node("child") { LocalPosition = new(10f, 0f, 0f) });

        // Clockwise quarter turn in a y-up space takes +x to -y.
        Assert.Equal(100f, child.WorldPosition.X, 0.001f);
        // The child's offset (10, 0) is doubled to (20, 0), turned to (0, -20) and added to (100,
        // 50), which gives (100, 30).
        Assert.Equal(30f, child.WorldPosition.Y, 0.001f);

        // Setting a world position has to undo the parent's transform: (-100, -50) from the parent
        // turns back to (50, -100) and halves to the local offset (25, -50).
        child.WorldPosition = new(0f, 0f, 0f);
        Assert.Equal(0f, child.WorldPosition.X, 0.001f);
        Assert.Equal(0f, child.WorldPosition.Y, 0.001f);
    }
}
