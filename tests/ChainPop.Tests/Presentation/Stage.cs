using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Ui;
using ChainPop.Hosting;

namespace ChainPop.Tests.Presentation;

/// <summary>
/// A headless world with one shown canvas root, stepped in frames of 1/32 s so that times add up exactly.
/// </summary>
internal sealed class Stage : IDisposable
{
    public const float Frame = 1f / 32f;

    public Stage()
    {
        World = new World(HeadlessServices.Create());
        Host = new HeadlessHost(World, Frame);
        Canvas = World.AddRoot(new Node("Canvas") { Size = new Vector2(1080f, 1920f) });
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Node Canvas { get; }

    /// <summary>A shown screen element (a node with a rectangle) carrying <paramref name="component"/>.</summary>
    public Node Element<T>(T component, Vector3 position = default, Image? image = null)
        where T : Component
    {
        var node = new Node(typeof(T).Name) { LocalPosition = position, Size = new Vector2(100f, 100f) };
        if (image is not null)
        {
            node.AddComponent(image);
        }

        node.AddComponent(component);
        Canvas.AddChild(node);
        return node;
    }

    /// <summary>Steps whole frames of <see cref="Frame"/> until <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, was {actual}.");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, was {actual}.");

    public void Dispose() => World.DestroyAll();
}
