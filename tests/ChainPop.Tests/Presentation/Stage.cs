using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Resources;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;

namespace ChainPop.Tests.Presentation;

/// <summary>
/// A headless world with one shown canvas root, stepped in frames of 1/32 s so that times add up exactly.
/// </summary>
internal sealed class Stage : IDisposable
{
    public const float Frame = 1f / 32f;

    public Stage()
    {
        World = new World(new WorldServices(
            new Log(),
            SettingsStore.InMemory(),
            new Random(1),
            new TextResources(),
            new SilentAudioOutput(),
            DeviceServices.Headless(ChainPopGame.App)));
        Canvas = World.AddRoot(new Node("Canvas") { Size = new Vector2(1080f, 1920f) });
    }

    public World World { get; }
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

    /// <summary>Steps whole frames of <see cref="Frame"/> until <paramref name="seconds"/> (a multiple of it) have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, was {actual}.");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, was {actual}.");

    public void Dispose() => World.DestroyAll();
}
