using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;

namespace ChainPop.Presentation;

public enum eMOVE_MODE
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>
/// Slides its element in from <see cref="defaultValue"/> units away on one side each time it is shown, back to
/// the resting position it had the first time.
/// </summary>
public sealed class MoveTweenAnim : Component
{
    public eMOVE_MODE _moveMode = eMOVE_MODE.Up;
    public float moveTime = 0.5f;
    public float moveDelay = 0f;
    public float defaultValue = 1000f;

    /// <summary>Resting local position; (0, 0, 0) until the first entrance captures it.</summary>
    public Vector3 _InitialPosition = Vector3.Zero;

    public Ease tweenType = Ease.Spring;

    // An element that truly rests at (0, 0, 0) must not capture again: an entrance hidden midway would make
    // the midway point its new resting place.
    private bool restingPositionCaptured;

    protected override void OnEnable()
    {
        if (_InitialPosition == Vector3.Zero && !restingPositionCaptured)
        {
            _InitialPosition = Node.LocalPosition;
        }

        restingPositionCaptured = true;
        World.Tweener.Stop(Node);
        Node.LocalPosition = _InitialPosition;

        // Screen elements slide in their parent's space, other objects in the world's; the distance is
        // counted in that same space, so the slide always starts defaultValue units from the resting place.
        var space = Node.Size is null ? TweenSpace.World : TweenSpace.Local;
        var resting = space == TweenSpace.World ? Node.WorldPosition : Node.LocalPosition;
        (Axis axis, float start)? from = _moveMode switch
        {
            eMOVE_MODE.Up => (Axis.Y, resting.Y + defaultValue),
            eMOVE_MODE.Down => (Axis.Y, resting.Y - defaultValue),
            eMOVE_MODE.Left => (Axis.X, resting.X - defaultValue),
            eMOVE_MODE.Right => (Axis.X, resting.X + defaultValue),
            _ => null,
        };
        if (from is var (axis, start))
        {
            World.Tweener.MoveFrom(Node, axis, start, moveTime, moveDelay, tweenType, space);
        }
    }
}
