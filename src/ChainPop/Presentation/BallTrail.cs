using System.Numerics;
using ChainPop.Engine.Core;

namespace ChainPop.Presentation;

/// <summary>
/// A ball's trail: a streak behind it along its own x axis that grows from nothing as the ball leaves its
/// bubble. A ball flies straight, so the streak needs no memory of where the ball has been.
/// </summary>
public sealed class BallTrail : Component
{
    public const float GrowSeconds = 0.15f;

    /// <summary>The streak, a child of the ball; its head sits on the ball's centre.</summary>
    public Node streak = null!;

    public float fullLength = 420f;
    public float width = 110f;

    private float flownSeconds;

    protected override void OnEnable()
    {
        flownSeconds = 0f;
        Lay(0f);
    }

    protected override void Update(float deltaSeconds)
    {
        if (flownSeconds >= GrowSeconds)
        {
            return;
        }

        flownSeconds += deltaSeconds;
        Lay(fullLength * MathF.Min(1f, flownSeconds / GrowSeconds));
    }

    private void Lay(float length)
    {
        streak.Size = new Vector2(length, width);
        streak.LocalPosition = new Vector3(-length / 2f, 0f, 0f);
    }
}
