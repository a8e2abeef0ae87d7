using ChainPop.Engine.Core;

namespace ChainPop.Presentation;

public enum Direction
{
    clockwise = 0,
    anticlockwise = 1,
}

/// <summary>Spins its object steadily about its own z axis.</summary>
public sealed class Rotateobject : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 5f;

    public Direction direction = Direction.clockwise;

    /// <summary>+1 clockwise, −1 anticlockwise; set each time the object is shown.</summary>
    public int directionmodifier = 0;

    protected override void OnEnable() => directionmodifier = direction == Direction.clockwise ? 1 : -1;

    protected override void Update(float deltaSeconds) => Node.LocalRotation += speed * directionmodifier * deltaSeconds;
}
