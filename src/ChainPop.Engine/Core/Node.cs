using System.Numerics;

namespace ChainPop.Engine.Core;

/// <summary>
/// One object of the scene tree: a name, a tag, a transform relative to its parent, ordered children
/// and components. Positions are in design-canvas units with the origin at the canvas centre and y up.
/// </summary>
public sealed class Node
{
    public const string Untagged = "Untagged";

    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool paused;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // The world transform, kept until this node or an ancestor moves, turns, scales or changes parent. A node whose
    // cache is stale has every descendant's stale too, so invalidation stops at the first node already stale.
    private bool worldTransformStale = true;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;
    private float worldRotationSin;
    private float worldRotationCos = 1f;

    public Node(string name, string tag = Untagged)
    {
        Name = name;
        Tag = tag;
    }

    public string Name { get; set; }
    public string Tag { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The world this node's tree is attached to, or null while it is being built.</summary>
    public World? World { get; internal set; }

    /// <summary>Among root nodes: higher orders draw later, above the lower ones.</summary>
    public int SortingOrder { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                InvalidateWorldTransform();
            }
        }
    }

    /// <summary>Rotation about z in degrees; positive turns clockwise on screen.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                InvalidateWorldTransform();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                InvalidateWorldTransform();
            }
        }
    }

    /// <summary>Width and height of the node's rectangle, centred on its position; null when it has none.</summary>
    public Vector2? Size { get; set; }

    // Read through the UI's extensions (Graphic, Button), so that the core names no UI type.
    internal Component? VisualSlot { get; private set; }

    internal Component? PressSlot { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself and every ancestor shown.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Left out of the picture, its subtree with it, while it stays open and behaves as before: a screen under another.</summary>
    public bool IsOutOfSight { get; set; }

    /// <summary>
    /// Holds this subtree's clock: while set here or on an ancestor, its components are not updated, its tweens
    /// and its components' delayed calls and sequences wait (their remaining time kept), and its bodies do not
    /// move. It stays shown and its buttons still take taps.
    /// </summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused != value)
            {
                paused = value;
                RefreshPausedInHierarchy();
            }
        }
    }

    /// <summary>Paused itself or under a paused ancestor.</summary>
    public bool PausedInHierarchy { get; private set; }

    /// <summary>Game time of the frame in which this node last came into view (shown in the hierarchy or attached shown); for the tap guard.</summary>
    internal double ShownAtSeconds { get; set; } = double.NegativeInfinity;

    /// <summary>Game time of the frame in which this node last left view (hidden in the hierarchy or destroyed); for the tap guard.</summary>
    internal double HiddenAtSeconds { get; private set; } = double.NegativeInfinity;

    /// <summary>Carries a static collider: the physics hears when its world transform changes, so it need not read it every step.</summary>
    internal bool ReportsMovesToPhysics { get; set; }

    /// <summary>True from the moment <see cref="Destroy"/> is called; the node leaves the tree at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    public Node GetChild(int index) => children[index];

    public Node AddChild(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this) || IsDescendantOf(child))
        {
            throw new InvalidOperationException($"'{child.Name}' cannot become a child of its own descendant '{Name}'.");
        }

        if (child.World is not null && child.World != World)
        {
            throw new InvalidOperationException($"'{child.Name}' belongs to another world than '{Name}'.");
        }

        // A root that becomes a child stops being a root: drawn, hit-tested and kept across scenes through its parent only.
        if (child.Parent is null)
        {
            child.World?.DetachRoot(child);
        }

        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.InvalidateWorldTransform();
        child.RefreshActiveInHierarchy(quiet: true);
        child.RefreshPausedInHierarchy();
        if (World is not null && child.World is null)
        {
            World.Attach(child);
        }

        return child;
    }

    /// <summary>Adds a child built by <paramref name="template"/>: a fresh subtree every time.</summary>
    public Node Instantiate(Func<Node> template) => AddChild(template());

    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.Node.Name}'.");
        }

        component.Node = this;
        components.Add(component);
        if (component.Slot == NodeSlot.Visual)
        {
            VisualSlot = VisualSlot is null ? component : throw new InvalidOperationException($"'{Name}' already has a visual element.");
        }
        else if (component.Slot == NodeSlot.Press)
        {
            PressSlot = component;
        }

        World?.AttachComponent(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this node or, depth first, its descendants.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy(quiet: World is null);
    }

    /// <summary>Marks this subtree destroyed at once; the world removes it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed(this);
        World?.QueueDestroy(this);
    }

    /// <summary>Every node of this subtree, this one first, in draw order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        // One stack rather than an iterator per level: a walk of the whole scene is one pass over it.
        var pending = new Stack<Node>();
        pending.Push(this);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.children[i]);
            }
        }
    }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The product of this node's and its ancestors' local scales.</summary>
    public Vector3 WorldScale
    {
        get
        {
            RefreshWorldTransform();
            return worldScale;
        }
    }

    /// <summary>The sum of this node's and its ancestors' local rotations.</summary>
    public float WorldRotation
    {
        get
        {
            RefreshWorldTransform();
            return worldRotation;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            RefreshWorldTransform();
            return worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>A point in this node's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorldTransform();
        var scaled = new Vector2(local.X * worldScale.X, local.Y * worldScale.Y);
        var turned = Turn(scaled, worldRotationSin, worldRotationCos, worldRotation);
        return new Vector3(worldPosition.X + turned.X, worldPosition.Y + turned.Y, worldPosition.Z + (local.Z * worldScale.Z));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorldTransform();
        var origin = worldPosition;
        var turned = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -worldRotation);
        return new Vector3(
            SafeDivide(turned.X, worldScale.X),
            SafeDivide(turned.Y, worldScale.Y),
            SafeDivide(world.Z - origin.Z, worldScale.Z));
    }

    /// <summary>The unit x axis of this node as turned by its world rotation.</summary>
    public Vector2 Right
    {
        get
        {
            RefreshWorldTransform();
            return Turn(Vector2.UnitX, worldRotationSin, worldRotationCos, worldRotation);
        }
    }

    /// <summary>Clockwise-positive rotation in a y-up space.</summary>
    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = SinCos(degrees);
        return Turn(v, sin, cos, degrees);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        InvalidateWorldTransform();
    }

    private static (float Sin, float Cos) SinCos(float degrees) =>
        degrees == 0f ? (0f, 1f) : MathF.SinCos(-degrees * (MathF.PI / 180f));

    private static Vector2 Turn(Vector2 v, float sin, float cos, float degrees) =>
        degrees == 0f ? v : new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));

    private void InvalidateWorldTransform()
    {
        if (worldTransformStale)
        {
            return;
        }

        worldTransformStale = true;
        if (ReportsMovesToPhysics)
        {
            World?.Physics.StaticColliderMoved();
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].InvalidateWorldTransform();
        }
    }

    private void RefreshWorldTransform()
    {
        if (!worldTransformStale)
        {
            return;
        }

        var rotation = worldRotation;
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = localRotation + Parent.WorldRotation;
            worldScale = localScale * Parent.worldScale;
        }

        // Most changes move or scale; the sine and cosine are worked out again only for a new angle.
        if (worldRotation != rotation)
        {
            (worldRotationSin, worldRotationCos) = SinCos(worldRotation);
        }

        worldTransformStale = false;
    }

    internal void RefreshActiveInHierarchy(bool quiet)
    {
        var shouldBeActive = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        if (World is not null && !IsDestroyed)
        {
            StampViewChange(shouldBeActive);
            for (var i = 0; i < components.Count; i++)
            {
                if (!quiet)
                {
                    World.NotifyActiveChanged(components[i], shouldBeActive);
                }
                else if (shouldBeActive)
                {
                    // Moved under a shown parent: no enable step is heard, but it ticks while shown all the same.
                    World.ListIfTicking(components[i]);
                }
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy(quiet);
        }
    }

    private void RefreshPausedInHierarchy()
    {
        var shouldBePaused = paused || (Parent?.PausedInHierarchy ?? false);
        if (shouldBePaused == PausedInHierarchy)
        {
            return;
        }

        PausedInHierarchy = shouldBePaused;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshPausedInHierarchy();
        }
    }

    private bool IsDescendantOf(Node other)
    {
        for (var ancestor = Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ReferenceEquals(ancestor, other))
            {
                return true;
            }
        }

        return false;
    }

    private void StampViewChange(bool cameIntoView)
    {
        var now = World!.Time.TimeSeconds;
        if (cameIntoView)
        {
            ShownAtSeconds = now;
        }
        else
        {
            HiddenAtSeconds = now;
        }
    }

    private static void MarkDestroyed(Node node)
    {
        if (node.World is not null && node.ActiveInHierarchy && !node.IsDestroyed)
        {
            node.StampViewChange(cameIntoView: false);
        }

        node.IsDestroyed = true;
        foreach (var child in node.children)
        {
            MarkDestroyed(child);
        }
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    public override string ToString() => Path;
}
