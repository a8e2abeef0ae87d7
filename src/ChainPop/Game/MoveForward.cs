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

    protected override void OnEnable() => Node.GetComponent<KinematicBody>()!.Velocity = Node.Right * speed;

    protected override void OnContactBegin(Collider other)
    {
        var target = other.Node;
        if (target.Tag == GameManager.BubbleTag && target.GetComponent<ButtonCollideDetector>() is { } cell)
        {
            StrikeBubble(cell);
        }
        else if (target.Tag == GameManager.BorderTag)
        {
            StrikeBorder();
        }
    }

    private void StrikeBubble(ButtonCollideDetector cell)
    {
        var manager = GameManager.instance!;
        cell.SetCircelParticleMaterial();
        Node.SetActive(false);

        // The struck cell's own balls join the list before this one leaves it, so the list is never empty mid-chain.
        cell.onClick();
        manager.bubble_balls.Remove(Node);
        CheckFailWhenOutOfTouches(manager);
    }

    private void StrikeBorder()
    {
        var manager = GameManager.instance!;
        var log = World.Log;
        Node.SetActive(false);
        log.Info(manager.BallsBeforeLine.For(manager.bubble_balls.Count));
        manager.bubble_balls.Remove(Node);
        log.Info(manager.BallsAfterLine.For(manager.bubble_balls.Count));
        CheckFailWhenOutOfTouches(manager);
    }

    private static void CheckFailWhenOutOfTouches(GameManager manager)
    {
        if (manager.TouchCount <= 0)
        {
            UIController.instance!.CheckLvlFailCondition();
        }
    }
}
