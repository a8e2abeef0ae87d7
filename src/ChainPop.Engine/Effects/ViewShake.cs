using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Effects;

/// <summary>
/// Shakes how its root node's tree is drawn, never where it is: <see cref="Offset"/> is added to every drawn
/// position of the tree while colliders, taps and the tree's own positions stay put, so a shake can never
/// change what the game does. The motion is a fixed sum of sines that dies away, the same in every run.
/// </summary>
public sealed class ViewShake : Component
{
    private float amplitude;
    private float durationSeconds;
    private float elapsedSeconds;

    /// <summary>Design-canvas units (y down) to draw the tree displaced by, this frame.</summary>
    public Vector2 Offset { get; private set; }

    public bool IsShaking => elapsedSeconds < durationSeconds;

    /// <summary>Starts a shake of <paramref name="amplitudeUnits"/> that dies away over <paramref name="seconds"/>; a stronger running shake is kept.</summary>
    public void Shake(float amplitudeUnits, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amplitudeUnits);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        if (IsShaking && CurrentAmplitude() >= amplitudeUnits)
        {
            return;
        }

        amplitude = amplitudeUnits;
        durationSeconds = seconds;
        elapsedSeconds = 0f;
    }

    protected internal override void Update(float deltaSeconds)
    {
        if (!IsShaking)
        {
            Offset = Vector2.Zero;
            return;
        }

        elapsedSeconds += deltaSeconds;
        var size = CurrentAmplitude();

        // Two unrelated frequencies on each axis keep the motion from looking like a loop.
        var t = elapsedSeconds * MathF.Tau;
        Offset = new Vector2(
            size * ((0.7f * MathF.Sin(t * 23f)) + (0.3f * MathF.Sin(t * 37f))),
            size * ((0.7f * MathF.Sin((t * 29f) + 1.3f)) + (0.3f * MathF.Sin((t * 41f) + 0.4f))));
    }

    protected internal override void OnDisable()
    {
        elapsedSeconds = durationSeconds;
        Offset = Vector2.Zero;
    }

    private float CurrentAmplitude()
    {
        var left = 1f - Math.Clamp(elapsedSeconds / durationSeconds, 0f, 1f);
        return amplitude * left * left;
    }
}
