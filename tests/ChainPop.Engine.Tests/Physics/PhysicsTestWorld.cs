/*
 * Builds small physics scenes and records their contacts. Ball, Circle and Box go through Place,
 * which creates the node with a listener and adds it to the world, and then give it a collider; a
 * ball is a circle with a moving body. The listeners share the list Contacts, so it holds the
 * deliveries of the whole scene in order.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Physics;

/// <summary>A world with helpers to place balls and targets; every contact is logged as "receiver>other".</summary>
internal sealed class PhysicsTestWorld
{
    public World World { get; } = TestWorld.Create();

    /// <summary>
    /// Nothing here clears the list, so it adds up over several calls of Run.
    /// </summary>
    public List<string> Contacts { get; } = [];

    public Node Ball(string name, Vector2 at, Vector2 velocity, float radius = 1f, Node? parent = null)
    {
        var node = Circle(name, at, radius, parent);
        node.AddComponent(new KinematicBody { Velocity = velocity });
        return node;
    }

    public Node Circle(string name, Vector2 at, float radius, Node? parent = null)
    {
        var node = Place(name, at, parent);
        node.AddComponent(new CircleCollider { Radius = radius });
        return node;
    }

    public Node Box(string name, Vector2 at, Vector2 size, Node? parent = null)
    {
        var node = Place(name, at, parent);
        node.AddComponent(new BoxCollider { Size = size });
        return node;
    }

    public void Run(float frameSeconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameSeconds);
        }
    }

    private Node Place(string name, Vector2 at, Node? parent)
    {
        // The position is local: under a parent it is turned and scaled with it.
        var node = new Node(name) { LocalPosition = new Vector3(at, 0f) };
        // Added before the handlers of a test, so a contact is logged before one of them can hide
        // or destroy the node.
        node.AddComponent(new OnContact(other => Contacts.Add($"{name}>{other.Node.Name}")));
        return parent is null ? World.AddRoot(node) : parent.AddChild(node);
    }
}

/// <summary>Runs an action on each contact begin of its node.</summary>
internal sealed class OnContact(Action<Collider> action) : Component
{
    protected internal override void OnContactBegin(Collider other) => action(other);
}
