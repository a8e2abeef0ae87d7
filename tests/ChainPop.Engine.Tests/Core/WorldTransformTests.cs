/*
 * Checks that the world transform of a node follows changes made to it or above it after it has
 * been read. Tree builds a chain of three nodes with offsets, a quarter turn and uneven scales,
 * Apply makes one named change, and Read takes position, rotation and scale together. The theory
 * applies the change to a tree read beforehand and to a fresh one and compares the two, so it
 * needs no expected numbers; the other test pins the numbers of the unchanged tree.
 */
using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Tests.Core;

/// <summary>World transforms are kept between reads: every change above a node must reach it.</summary>
public sealed class WorldTransformTests
{
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent turned")]
    [InlineData("grandparent scaled")]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("child moved")]
    [InlineData("child set in world space")]
    [InlineData("parent moved to another grandparent")]
    [InlineData("child destroyed, so detached")]
    public void ChangeAfterARead_ReachesTheChild_AsIfTheTreeWereBuiltThatWay(string change)
    {
        var world = Support.TestWorld.Create();
        var kept = Tree(world);
        // Without this read before the change, no kept value could go stale and the comparison
        // would prove nothing.
        Read(kept.Child);

        Apply(change, world, kept);
        var fresh = Tree(world);
        Apply(change, world, fresh);

        Assert.Equal(Read(fresh.Child), Read(kept.Child));
        // A point off all the axes and a direction are compared too, as they might be served from
        // other kept values than the three in Read.
        Assert.Equal(fresh.Child.TransformPoint(new Vector3(3f, -2f, 1f)), kept.Child.TransformPoint(new Vector3(3f, -2f, 1f)));
        Assert.Equal(fresh.Child.Right, kept.Child.Right);
    }

    [Fact]
    public void WorldPosition_UnderTurnedScaledParents_IsWhereTheirTransformsPutIt()
    {
        var world = Support.TestWorld.Create();
        var (_, _, child) = Tree(world);

        // (1, 0) scaled by 2 x 3 and turned 90° clockwise lands at (0, -2); the parent is at (10, 20) + 2 x (5, 0).
        Assert.Equal(new Vector3(20f, 18f, 0f), child.WorldPosition);
        Assert.Equal(90f, child.WorldRotation);
        // Scales multiply axis by axis, 2 x 1 and 1 x 3; the parent's quarter turn does not swap
        // them.
        Assert.Equal(new Vector3(2f, 3f, 1f), child.WorldScale);
    }

    private static (Node Grandparent, Node Parent, Node Child) Tree(World world)
    {
        var grandparent = world.AddRoot(new Node("grandparent") { LocalPosition = new Vector3(10f, 20f, 0f), LocalScale = new Vector3(2f, 1f, 1f) });
        var parent = grandparent.AddChild(new Node("parent") { LocalPosition = new Vector3(5f, 0f, 0f), LocalRotation = 90f, LocalScale = new Vector3(1f, 3f, 1f) });
        var child = parent.AddChild(new Node("child") { LocalPosition = new Vector3(1f, 0f, 0f) });
        return (grandparent, parent, child);
    }

    /// <summary>
    /// A name without a case changes neither tree, and the two would still agree, so a new row
    /// needs its case here.
    /// </summary>
    private static void Apply(string change, World world, (Node Grandparent, Node Parent, Node Child) tree)
    {
        var (grandparent, parent, child) = tree;
        switch (change)
        {
            case "grandparent moved": grandparent.LocalPosition = new Vector3(-7f, 4f, 2f); break;
            case "grandparent turned": grandparent.LocalRotation = 30f; break;
            case "grandparent scaled": grandparent.LocalScale = new Vector3(0.5f, 4f, 1f); break;
            case "parent moved": parent.LocalPosition = new Vector3(0f, 9f, 0f); break;
            case "parent turned": parent.LocalRotation = -45f; break;
            case "parent scaled": parent.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "child moved": child.LocalPosition = new Vector3(6f, 6f, 0f); break;
            case "child set in world space": child.WorldPosition = new Vector3(100f, -50f, 0f); break;
            case "parent moved to another grandparent":
                world.AddRoot(new Node("other") { LocalPosition = new Vector3(0f, -30f, 0f), LocalRotation = 15f }).AddChild(parent);
                break;
            case "child destroyed, so detached":
                child.Destroy();
                // The frame after Destroy lets the world take the child out, so it is read without
                // its former parents.
                world.Step(0.01f);
                break;
        }
    }

    private static (Vector3 Position, float Rotation, Vector3 Scale) Read(Node node) => (node.WorldPosition, node.WorldRotation, node.WorldScale);
}
