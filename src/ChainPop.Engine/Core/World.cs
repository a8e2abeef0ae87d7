using System.Collections.Concurrent;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Core;

/// <summary>
/// Everything one running game shares: the scene tree's roots, the clock, the scheduler, tweens, contacts,
/// input and the services of the device. <see cref="Step"/> runs one frame.
/// </summary>
public sealed class World
{
    private readonly List<Node> roots = [];
    // The components with a start or update step whose nodes are shown and that are not idle, in the order they woke.
    private readonly ShownComponents<Component> ticking = new(static component => component.WakeOrder);
    private readonly List<Node> destroyQueue = [];

    // Reused by every destruction, so that ending nodes allocates nothing.
    private readonly List<Node> destroyedSubtree = [];
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly List<Node> orderedRoots = [];
    private bool rootsOrderDirty;
    private int nextWakeOrder;

    public World(WorldServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Scenes = new SceneManager(this);
    }

    public WorldServices Services { get; }
    public Log Log => Services.Log;
    public SettingsStore Settings => Services.Settings;
    public Random Random => Services.Random;
    public Random CosmeticRandom => Services.CosmeticRandom;
    public TextResources Texts => Services.Texts;
    public IAudioOutput Audio => Services.Audio;
    public DeviceServices Device => Services.Device;

    public FrameTime Time { get; private set; }
    public Scheduler Scheduler { get; } = new();
    public Tweener Tweener { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>How much larger than their design size texts are drawn (the player's text size); each stays within its box.</summary>
    public float TextScale { get; set; } = 1f;
    public SceneManager Scenes { get; }

    /// <summary>The world's collaborators, found by type or key.</summary>
    public Registry Registry { get; } = new();

    /// <summary>Root nodes in draw order: by <see cref="Node.SortingOrder"/>, then by when they were added.</summary>
    public IReadOnlyList<Node> Roots
    {
        get
        {
            if (rootsOrderDirty)
            {
                orderedRoots.Clear();
                orderedRoots.AddRange(roots);
                SortRootsStably(orderedRoots);
                rootsOrderDirty = false;
            }

            return orderedRoots;
        }
    }

    public Node AddRoot(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        roots.Add(node);
        rootsOrderDirty = true;
        node.RefreshActiveInHierarchy(quiet: true);
        Attach(node);
        return node;
    }

    /// <summary>The first shown node of this name, searching the roots in draw order.</summary>
    public Node? FindShown(string name)
    {
        foreach (var root in Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (node.Name == name && node.ActiveInHierarchy && !node.IsDestroyed)
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>The first node of this name, shown or not.</summary>
    public Node? Find(string name)
    {
        foreach (var root in Roots)
        {
            if (root.Name == name)
            {
                return root;
            }

            var found = root.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys every node at once, kept ones included, running their last steps: the end of a game.</summary>
    public void DestroyAll()
    {
        foreach (var root in roots.ToArray())
        {
            root.Destroy();
        }

        FlushDestroyed();
        Registry.Clear();
    }

    /// <summary>Queues work from any thread; it runs on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>
    /// One frame: posted work and input, updates, delayed calls and sequences, tweens, contacts at the fixed
    /// physics step, then the removal of everything destroyed during the frame. A paused subtree
    /// (<see cref="Node.Paused"/>) sits out the updates, the delayed calls, the tweens and the moves.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        var previous = Time;
        Time = new FrameTime(previous.Frame + 1, previous.TimeSeconds + deltaSeconds, deltaSeconds);
        Scheduler.BeginFrame(Time.TimeSeconds, Time.Frame);

        while (mainThreadQueue.TryDequeue(out var posted))
        {
            posted();
        }

        Input.Dispatch(this);
        Scenes.Advance();
        RunUpdates(deltaSeconds);
        Scheduler.RunDue();
        Tweener.Advance(deltaSeconds);
        Physics.Advance(deltaSeconds);
        FlushDestroyed();
        Input.EndFrame(this);
    }

    internal void Attach(Node subtreeRoot)
    {
        var attached = new List<Node>();
        foreach (var node in subtreeRoot.SelfAndDescendants())
        {
            if (node.World is null)
            {
                node.World = this;
                attached.Add(node);
                if (node.ActiveInHierarchy)
                {
                    node.ShownAtSeconds = Time.TimeSeconds;
                }
            }
        }

        foreach (var node in attached)
        {
            foreach (var component in node.Components.ToArray())
            {
                Awake(component);
            }
        }

        foreach (var node in attached)
        {
            if (!node.ActiveInHierarchy || node.IsDestroyed)
            {
                continue;
            }

            foreach (var component in node.Components.ToArray())
            {
                NotifyActiveChanged(component, true);
            }
        }
    }

    internal void AttachComponent(Component component)
    {
        Awake(component);
        if (component.Node.ActiveInHierarchy)
        {
            NotifyActiveChanged(component, true);
        }
    }

    internal void NotifyActiveChanged(Component component, bool active)
    {
        if (!component.IsAwake || component.IsEnabledNow == active)
        {
            return;
        }

        component.IsEnabledNow = active;
        if (active)
        {
            ListIfTicking(component);
            component.OnEnable();
        }
        else
        {
            component.OnDisable();
        }
    }

    /// <summary>The component's node is shown: it ticks from the next walk, or later in this one.</summary>
    internal void ListIfTicking(Component component)
    {
        if (component.Ticks && component.IsAwake && !component.Idle)
        {
            ticking.Show(component);
        }
    }

    internal void QueueDestroy(Node node) => destroyQueue.Add(node);

    internal void DetachRoot(Node node)
    {
        if (roots.Remove(node))
        {
            rootsOrderDirty = true;
            Scenes.Forget(node);
        }
    }

    private void Awake(Component component)
    {
        if (component.IsAwake)
        {
            return;
        }

        component.BindWorld(this);
        component.IsAwake = true;
        if (component.IsRegistered)
        {
            Registry.Join(component);
        }

        component.WakeOrder = nextWakeOrder++;
        component.Ticks = TickingSteps.Overrides(component);

        if (component is Collider collider)
        {
            Physics.Register(collider);
        }

        component.Awake();
    }

    private void RunUpdates(float deltaSeconds)
    {
        // Components woken during the walk wait for the next frame. One shown during it joins the list in wake
        // order, so it ticks now if it comes after the one that showed it; hidden, destroyed, idle and paused ones are skipped.
        var wokenBeforeTheWalk = nextWakeOrder;
        var listed = ticking.Current();
        for (var i = 0; i < listed.Length; i++)
        {
            var component = listed[i];
            if (component.WakeOrder >= wokenBeforeTheWalk)
            {
                break;
            }

            Tick(component, deltaSeconds);

            // Components shown by this one joined the list: read it again and find this one's place in it.
            if (ticking.Count != listed.Length)
            {
                listed = ticking.Listed;
                i = ticking.IndexOf(component);
            }
        }
    }

    private static void Tick(Component component, float deltaSeconds)
    {
        var node = component.Node;
        if (component.Idle || node.IsDestroyed || !node.ActiveInHierarchy || node.PausedInHierarchy)
        {
            return;
        }

        if (!component.HasStarted)
        {
            component.HasStarted = true;
            component.Start();
            if (node.IsDestroyed || !node.ActiveInHierarchy)
            {
                return;
            }
        }

        component.Update(deltaSeconds);
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // Destruction can destroy more (a component's OnDestroy may destroy other nodes).
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var node = destroyQueue[i];
            CollectSubtree(node);
            foreach (var member in destroyedSubtree)
            {
                Input.Guard.NoteDestroyed(member, Time.TimeSeconds);
                for (var c = 0; c < member.Components.Count; c++)
                {
                    var component = member.Components[c];
                    if (component.IsEnabledNow)
                    {
                        component.IsEnabledNow = false;
                        component.OnDisable();
                    }
                }
            }

            CollectSubtree(node);
            foreach (var member in destroyedSubtree)
            {
                for (var c = 0; c < member.Components.Count; c++)
                {
                    var component = member.Components[c];
                    if (component.IsAwake)
                    {
                        component.OnDestroy();
                    }

                    if (component.IsRegistered)
                    {
                        Registry.Leave(component);
                    }
                }
            }

            node.DetachFromParent();
            if (roots.Remove(node))
            {
                rootsOrderDirty = true;
            }
        }

        destroyQueue.Clear();
    }

    /// <summary>Fills <see cref="destroyedSubtree"/> with the node's subtree as it is now, in draw order.</summary>
    private void CollectSubtree(Node node)
    {
        destroyedSubtree.Clear();
        AddSubtree(node);
    }

    private void AddSubtree(Node node)
    {
        destroyedSubtree.Add(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            AddSubtree(node.GetChild(i));
        }
    }

    private static void SortRootsStably(List<Node> list)
    {
        // Insertion sort: stable and the list is short.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
