using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// Pointer and key events queued by the host between frames and delivered at the start of the next one.
/// A tap presses the button it began on when it ends on that same button.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> pointerQueue = new();
    private readonly Queue<Key> keyQueue = new();
    private readonly HashSet<Key> pressedThisFrame = [];
    private Button? pressedButton;

    /// <summary>True during the frame in which <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    public void PointerDown(Vector2 canvasPoint) => pointerQueue.Enqueue(new PointerEvent(canvasPoint, true));

    public void PointerUp(Vector2 canvasPoint) => pointerQueue.Enqueue(new PointerEvent(canvasPoint, false));

    /// <summary>A press and release at one point, delivered in the same frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
    }

    public void KeyDown(Key key) => keyQueue.Enqueue(key);

    internal void Dispatch(World world)
    {
        while (keyQueue.TryDequeue(out var key))
        {
            pressedThisFrame.Add(key);
        }

        while (pointerQueue.TryDequeue(out var pointer))
        {
            var button = HitTester.ButtonAt(world, pointer.Point);
            if (pointer.IsDown)
            {
                pressedButton = button;
            }
            else
            {
                var pressed = pressedButton;
                pressedButton = null;
                if (pressed is not null && ReferenceEquals(pressed, button))
                {
                    pressed.Press();
                }
            }
        }
    }

    internal void EndFrame() => pressedThisFrame.Clear();

    private readonly record struct PointerEvent(Vector2 Point, bool IsDown);
}
