using ChainPop.Engine.Input;
using Raylib_cs;

namespace ChainPop.Desktop.Input;

/// <summary>
/// The keyboard's keys for the game, from the window library's queue of presses: every press counts, in order,
/// however short (its key state is read once a frame, so a press released before the frame ends would be
/// missed). A modifier pressed earlier in the same frame holds for the keys after it, so a quick Alt+Enter is
/// still Alt+Enter. A held arrow repeats at the system's rate.
/// </summary>
internal static class KeyboardKeys
{
    private static readonly (KeyboardKey Key, Key Move)[] Arrows =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    /// <summary>Takes this frame's presses out of the library's queue, which it empties at the next poll.</summary>
    public static void Read(Action<Key> press)
    {
        ArgumentNullException.ThrowIfNull(press);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            alt |= pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            shift |= pressed is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (GameKey(pressed, alt, shift) is { } key)
            {
                press(key);
            }
        }

        foreach (var (arrow, move) in Arrows)
        {
            if (Raylib.IsKeyPressedRepeat(arrow))
            {
                press(move);
            }
        }
    }

    private static Key? GameKey(KeyboardKey pressed, bool alt, bool shift) => pressed switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.F11 => Key.FullScreen,
        KeyboardKey.Enter or KeyboardKey.KpEnter when alt => Key.FullScreen,
        KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => Key.Confirm,
        KeyboardKey.P => Key.Pause,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Tab => shift ? Key.Previous : Key.Next,
        _ => null,
    };
}
