using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Hosting;

/// <summary>Runs a world without a window at a fixed frame duration, with taps and keys like a player's.</summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    /// <summary>How long <see cref="TapNode"/> waits for a node that is still at zero scale, or just came on top.</summary>
    public const float MaxGrowInSeconds = 1f;

    public World World { get; } = world;

    public float FrameSeconds { get; } = frameSeconds;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
        }
    }

    /// <summary>
    /// The whole frames that make at least <paramref name="seconds"/> of game time: the one rounding rule of every
    /// step by seconds. A hair under a whole frame counts as that frame, so that sums of float durations never
    /// gain a frame from rounding error.
    /// </summary>
    public int FramesFor(float seconds) => (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>
    /// Steps until <paramref name="done"/> holds, at most <paramref name="limitSeconds"/> of game time; the frames
    /// stepped, or -1 when it still did not hold at the limit.
    /// </summary>
    public int StepUntil(Func<bool> done, float limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        var limit = FramesFor(limitSeconds);
        for (var frames = 0; ; frames++)
        {
            if (done())
            {
                return frames;
            }

            if (frames == limit)
            {
                return -1;
            }

            Step();
        }
    }

    /// <summary>Taps at design-canvas coordinates and steps the frame that delivers it.</summary>
    public void Tap(float x, float y)
    {
        World.Input.Tap(new Vector2(x, y));
        Step();
    }

    /// <summary>
    /// Taps the centre of the first shown node of this name, as a player would: one still growing in from zero
    /// scale, or come on top so lately that a tap would be dropped (<see cref="TapGuard"/>), is waited for (at most
    /// <see cref="MaxGrowInSeconds"/>), since nothing can be tapped before it is seen.
    /// </summary>
    public void TapNode(string name)
    {
        var node = World.FindShown(name) ?? throw new InvalidOperationException($"No shown node is named '{name}'.");
        var rect = CanvasRect.Of(node) ?? throw new InvalidOperationException($"'{name}' has no rectangle to tap.");
        for (var waited = 0f; !CanBeTapped(rect) && waited < MaxGrowInSeconds; waited += FrameSeconds)
        {
            Step();
            rect = CanvasRect.Of(node) ?? rect;
        }

        Tap(rect.Center.X, rect.Center.Y);
    }

    /// <summary>A tap at the point would not be dropped by the guard: what lies there has been on top long enough to be seen.</summary>
    public bool IsSettledAt(float x, float y) => !World.Input.Guard.IsGuarded(World, new Vector2(x, y));

    private bool CanBeTapped(CanvasRect rect) => rect is { Width: > 0f, Height: > 0f } && IsSettledAt(rect.Center.X, rect.Center.Y);

    public void PressKey(Key key)
    {
        World.Input.KeyDown(key);
        Step();
    }
}
