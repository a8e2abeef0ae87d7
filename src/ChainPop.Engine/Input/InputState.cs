using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// Pointer and key events queued by the host between frames and delivered, in order, at the start of the next
/// one (a key pressed twice, at one press a frame). A tap presses the button it began on when it ends on that
/// same button; one that begins where what is on top changed a moment ago presses nothing (<see cref="Guard"/>).
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> pointerQueue = new();
    private readonly Queue<Key> keyQueue = new();
    private readonly HashSet<Key> pressedThisFrame = [];
    private Button? pressedButton;
    private Vector2? pointerPosition;
    private bool padLostQueued;
    private bool focusLostQueued;

    /// <summary>
    /// The button a tap at the pointer would press (shown, interactable, topmost there), as of this frame's
    /// input; null without a pointer over the canvas (headless runs, scripts, touch screens).
    /// </summary>
    public Button? Hovered { get; private set; }

    /// <summary>Drops the taps that begin where what is on top changed a moment ago.</summary>
    public TapGuard Guard { get; } = new();

    /// <summary>
    /// Counts the player's pointer events, presses, releases and moves to a new place, so that what waits for the
    /// player to be done can tell that their hand is still on its way.
    /// </summary>
    public long PointerActivity { get; private set; }

    /// <summary>The button the arrow, tab and confirm keys act on.</summary>
    public KeyFocus Focus { get; } = new();

    /// <summary>Raised for every press a button takes (a tap, a script or a test), before the button's own handlers: a hook for a press sound.</summary>
    public event Action<Button>? ButtonPressed;

    /// <summary>True during the frame after a gamepad was disconnected: play that needs it should stop.</summary>
    public bool PadWasLost { get; private set; }

    /// <summary>True during the frame after the window lost the player's focus: play should stop.</summary>
    public bool FocusWasLost { get; private set; }

    /// <summary>True during the frame in which <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    public void PointerDown(Vector2 canvasPoint)
    {
        PointerActivity++;
        pointerQueue.Enqueue(new PointerEvent(canvasPoint, true));
    }

    public void PointerUp(Vector2 canvasPoint)
    {
        PointerActivity++;
        pointerQueue.Enqueue(new PointerEvent(canvasPoint, false));
    }

    /// <summary>A press and release at one point, delivered in the same frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
    }

    /// <summary>Where a hovering pointer is now, for <see cref="Hovered"/>; it presses nothing.</summary>
    public void PointerMoved(Vector2 canvasPoint)
    {
        if (pointerPosition != canvasPoint)
        {
            PointerActivity++;
            pointerPosition = canvasPoint;
        }
    }

    /// <summary>The pointer has left the canvas: nothing is hovered.</summary>
    public void PointerLeft() => pointerPosition = null;

    public void KeyDown(Key key) => keyQueue.Enqueue(key);

    public void PadDisconnected() => padLostQueued = true;

    /// <summary>The player turned to another program (the window lost the focus, or was minimised).</summary>
    public void FocusLost() => focusLostQueued = true;

    internal void Dispatch(World world)
    {
        PadWasLost = padLostQueued;
        padLostQueued = false;
        FocusWasLost = focusLostQueued;
        focusLostQueued = false;
        // A key pressed again before the frame came waits for the next one, with every key after it, so that
        // each press is seen, in order.
        while (keyQueue.TryPeek(out var key) && !pressedThisFrame.Contains(key))
        {
            keyQueue.Dequeue();
            pressedThisFrame.Add(key);
            if (key is >= Key.Up and <= Key.Confirm)
            {
                Focus.Take(world, key);
            }
        }

        while (pointerQueue.TryDequeue(out var pointer))
        {
            if (pointer.IsDown)
            {
                Focus.Hide();
                pressedButton = Guard.TappableAt(world, pointer.Point);
            }
            else
            {
                var pressed = pressedButton;
                pressedButton = null;
                if (pressed is not null && ReferenceEquals(pressed, HitTester.ButtonAt(world, pointer.Point)))
                {
                    pressed.Press();
                }
            }
        }

        Hovered = pointerPosition is { } point && Guard.TappableAt(world, point) is { Interactable: true, ShowsHover: true } hovered ? hovered : null;
    }

    internal void RaisePressed(Button button) => ButtonPressed?.Invoke(button);

    internal void EndFrame(World world)
    {
        Focus.Follow(world);
        pressedThisFrame.Clear();
        PadWasLost = false;
        FocusWasLost = false;
    }

    private readonly record struct PointerEvent(Vector2 Point, bool IsDown);
}
