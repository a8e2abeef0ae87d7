/*
 * Gives the tweening tests a world with a root node, helpers that add nodes under it, and a clock
 * moved only by stepping. Tests start tweens through Tweener, call StepSeconds and then compare
 * node values.
 */
using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Tweening;

/// <summary>A headless world with one shown root, stepped in frames of exactly representable durations.</summary>
internal sealed class TweenScene
{
    /// <summary>
    /// One eighth is a power of two, so sums of frames carry no rounding error and a 0.5 s tween
    /// ends exactly on its fourth frame.
    /// </summary>
    public const float Frame = 0.125f;

    public TweenScene()
    {
        World = new World(new WorldServices(
            new Log(),
            SettingsStore.InMemory(),
            new Random(1),
            new TextResources(),
            new SilentAudioOutput(),
            DeviceServices.Headless(new AppInfo("Tests", "tests"))));
        Root = World.AddRoot(new Node("root"));
    }

    public World World { get; }
    public Node Root { get; }
    public Tweener Tweener => World.Tweener;

    public Node Add(string name = "node", Vector3 position = default) => Add(Root, name, position);

    public static Node Add(Node parent, string name, Vector3 position = default)
    {
        var node = parent.AddChild(new Node(name));
        node.LocalPosition = position;
        return node;
    }

    /// <summary>Steps frames of <see cref="Frame"/> seconds until <paramref name="seconds"/> (a multiple of it) have passed.</summary>
    public void StepSeconds(float seconds)
    {
        // Only whole frames are stepped: 0.75 s gives 6, but 0.2 s would round to 2 frames and
        // pass 0.25 s.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, was {actual}.");
}
