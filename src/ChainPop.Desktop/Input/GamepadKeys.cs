using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Input;

/// <summary>
/// The pads' buttons as the game's keys, from every connected pad: the d-pad or the left stick moves (held, it
/// repeats), south presses, east goes back and start pauses. Pads come and go at any moment; each arrival and
/// loss is logged, and a loss is reported so that play can stop. The library reads pads once a frame, so a
/// button is seen when it is held at a frame.
/// </summary>
internal sealed class GamepadKeys(IGamepads pads, Log log)
{
    private const float StickThreshold = 0.5f;
    private const float FirstRepeatSeconds = 0.4f;
    private const float RepeatSeconds = 0.12f;

    private static readonly (PadButton Button, Key Key)[] Presses = [(PadButton.South, Key.Confirm), (PadButton.East, Key.Back), (PadButton.Start, Key.Pause)];
    private static readonly (PadButton Button, Key Key)[] Moves = [(PadButton.Up, Key.Up), (PadButton.Down, Key.Down), (PadButton.Left, Key.Left), (PadButton.Right, Key.Right)];

    private readonly bool[] connected = new bool[pads.Slots];
    private readonly HashSet<(int Slot, PadButton Button)> held = [];
    private Key? heldMove;
    private float nextRepeatIn;

    /// <summary>Reads the pads once, after <paramref name="seconds"/> of real time since the last read.</summary>
    public void Read(float seconds, Action<Key> press, Action padLost)
    {
        ArgumentNullException.ThrowIfNull(press);
        ArgumentNullException.ThrowIfNull(padLost);
        Key? move = null;
        for (var slot = 0; slot < connected.Length; slot++)
        {
            if (!Follow(slot, padLost))
            {
                continue;
            }

            foreach (var (button, key) in Presses)
            {
                if (WentDown(slot, button))
                {
                    press(key);
                }
            }

            move ??= MoveOf(slot);
        }

        Repeat(move, seconds, press);
    }

    /// <summary>Whether the pad in the slot is connected, saying so when that has changed.</summary>
    private bool Follow(int slot, Action padLost)
    {
        var now = pads.IsConnected(slot);
        if (now == connected[slot])
        {
            return now;
        }

        connected[slot] = now;
        if (now)
        {
            log.Info($"Gamepad {slot + 1} connected: {pads.NameOf(slot)}.");
        }
        else
        {
            log.Info($"Gamepad {slot + 1} disconnected.");
            held.RemoveWhere(h => h.Slot == slot);
            padLost();
        }

        return now;
    }

    private bool WentDown(int slot, PadButton button)
    {
        if (!pads.IsDown(slot, button))
        {
            held.Remove((slot, button));
            return false;
        }

        return held.Add((slot, button));
    }

    private Key? MoveOf(int slot)
    {
        foreach (var (button, key) in Moves)
        {
            if (pads.IsDown(slot, button))
            {
                return key;
            }
        }

        var (x, y) = pads.LeftStick(slot);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0f ? Key.Right : Key.Left) : (y > 0f ? Key.Down : Key.Up);
    }

    /// <summary>A move counts when it starts, then again while it is held: first after a pause, then faster.</summary>
    private void Repeat(Key? move, float seconds, Action<Key> press)
    {
        if (move != heldMove)
        {
            heldMove = move;
            nextRepeatIn = FirstRepeatSeconds;
            if (move is { } started)
            {
                press(started);
            }

            return;
        }

        if (move is not { } kept)
        {
            return;
        }

        nextRepeatIn -= seconds;
        if (nextRepeatIn <= 0f)
        {
            nextRepeatIn += RepeatSeconds;
            press(kept);
        }
    }
}
