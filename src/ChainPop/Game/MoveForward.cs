using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;

namespace ChainPop.Game;

/// <summary>
/// One ball: from the moment it is shown it flies along its own x axis at <see cref="speed"/> world units a
/// second (its body moves it at the physics step, so the flight is the same at any frame rate), and its first
/// contact with a live bubble or a border ends it. A struck bubble advances as if tapped, without a touch.
/// </summary>
public sealed class MoveForward : Component
{
    public int speed;

    /// <summary>The cell whose pop releases the ball; the template sets it.</summary>
    public ButtonCollideDetector Cell { get; set; } = null!;

    protected override void OnEnable() => Node.GetComponent<KinematicBody>()!.Velocity = Node.Right * speed;

    protected override void OnContactBegin(Collider other)
    {
        var target = other.Node;
        if (target.Tag == GameManager.BubbleTag && target.GetComponent<ButtonCollideDetector>() is { } cell)
        {
            cell.SetCircelParticleMaterial();
            Node.SetActive(false);
            Cell.Board.Strike(cell);
        }
        else if (target.Tag == GameManager.BorderTag)
        {
            Node.SetActive(false);
            Cell.Board.BorderStruck();
        }
    }
}
