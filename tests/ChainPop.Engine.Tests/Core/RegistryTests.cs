/*
 * Checks how long objects can be looked up in a world's registry, under a key or by type alone.
 * Components are registered ahead of time but found only while they live in the world, whereas
 * plain objects are found at once and stay until removed or the world is torn down. Registrations
 * made by a scene under construction stay hidden until that scene takes its place.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Core;

public sealed class RegistryTests
{
    /// <summary>
    /// Two keys for one contract, so lookups have to tell entries apart by key and not by type
    /// only.
    /// </summary>
    private static readonly RegistryKey<ILabelled> First = new("first");
    private static readonly RegistryKey<ILabelled> Second = new("second");

    [Fact]
    public void Component_IsFoundFromItsAwakeUntilItsOnDestroy_WithTheHooksAroundThem()
    {
        var world = TestWorld.Create();
        var events = new List<string>();
        var probe = new Probe(world, events);
        // Registered before it sits on a node, so the lookup below still finds nothing.
        world.Registry.Add(probe, joined: _ => events.Add("joined"), left: _ => events.Add("left"));
        Assert.Null(world.Registry.Find<Probe>());

        var node = world.AddRoot(new Node("probe"));
        node.AddComponent(probe);
        Assert.Same(probe, world.Registry.Get<Probe>());

        node.Destroy();
        // Destroy alone does not end the registration; the step that closes the frame does.
        Assert.Same(probe, world.Registry.Find<Probe>());
        world.Step(1f / 60f);

        Assert.Null(world.Registry.Find<Probe>());
        // The joined hook comes before Awake and the left hook after OnDestroy, so the component
        // can find itself in both callbacks.
        Assert.Equal(["joined", "awake: found", "destroyed: still found", "left"], events);
        // Where Find returns null, Get throws.
        Assert.Throws<InvalidOperationException>(world.Registry.Get<Probe>);
    }

    [Fact]
    public void SceneRegistrations_JoinTheWorldAsTheSceneTakesItsPlace_AndGoWithIt()
    {
        var world = TestWorld.Create();
        var first = new Labelled("first");
        world.Scenes.Register(new SceneDefinition("one", content => Build(content, first)));
        world.Scenes.Register(new SceneDefinition("two", content => Build(content, new Labelled("later"))));

        var operation = world.Scenes.LoadAsync(0);
        // Runs Build as far as its yield: the component is registered with the scene's content but
        // cannot yet be found in the world.
        world.Step(1f / 60f);
        Assert.False(operation.IsDone);
        Assert.Null(world.Registry.Find(First));
        world.Step(1f / 60f);
        Assert.Same(first, world.Registry.Find(First));

        world.Scenes.LoadAsync(1);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Both scenes use the same key, so this also shows that the old scene's entry made way for
        // the new one.
        Assert.Equal("later", world.Registry.Find(First)?.Label);
    }

    [Fact]
    public void Keys_HoldSeveralOfOneContract_AndPlainObjectsStayUntilRemovedOrTheWorldEnds()
    {
        var world = TestWorld.Create();
        world.Registry.Add(First, new Plain("a"));
        world.Registry.Add(Second, new Plain("b"));
        // Without a key this is a third entry, separate from the two keyed ones of the same type.
        world.Registry.Add<ILabelled>(new Plain("c"));

        Assert.Equal(("a", "b", "c"), (world.Registry.Find(First)?.Label, world.Registry.Find(Second)?.Label, world.Registry.Find<ILabelled>()?.Label));

        Assert.True(world.Registry.Remove<ILabelled>());
        // The result tells whether there was anything to remove, so a second removal is harmless
        // and gives false.
        Assert.False(world.Registry.Remove<ILabelled>());
        Assert.Null(world.Registry.Find<ILabelled>());

        world.DestroyAll();

        Assert.Null(world.Registry.Find(First));
    }

    private static IEnumerable<float> Build(SceneContent content, Labelled component)
    {
        // Registering before the node exists is deliberate: the yield that follows lets the test
        // look at the world in between.
        content.Registry.Add(First, component);
        yield return 0.5f;
        var root = content.AddRoot(new Node(component.Label));
        root.AddComponent(component);
    }

    private interface ILabelled
    {
        string Label { get; }
    }

    private sealed record Plain(string Label) : ILabelled;

    private sealed class Labelled(string label) : Component, ILabelled
    {
        public string Label { get; } = label;
    }

    private sealed class Probe(World world, List<string> events) : Component
    {
        /// <summary>
        /// Looks itself up from inside the callback, so that the event text records what the
        /// registry knew at that very moment.
        /// </summary>
        protected internal override void Awake() => events.Add(world.Registry.Find<Probe>() is null ? "awake: not yet found" : "awake: found");

        protected internal override void OnDestroy() => events.Add(world.Registry.Find<Probe>() is null ? "destroyed: gone" : "destroyed: still found");
    }
}
