/*
 * Answers each query about a pad by asking the window library at that moment, keeping no state of
 * its own, so connection, buttons and stick are separate reads.
 */
using Raylib_cs;

namespace ChainPop.Desktop.Input;

/// <summary>The pads through the window library, which maps each known pad's buttons to their places.</summary>
internal sealed class RaylibGamepads : IGamepads
{
    public int Slots => 4;

    public bool IsConnected(int slot) => Raylib.IsGamepadAvailable(slot);

    public string NameOf(int slot) => Raylib.GetGamepadName_(slot);

    /// <summary>
    /// A button without its own arm reads as MiddleRight, so a new PadButton member needs one here.
    /// </summary>
    public bool IsDown(int slot, PadButton button) => Raylib.IsGamepadButtonDown(slot, button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        _ => GamepadButton.MiddleRight,
    });

    /// <summary>
    /// Passes both axes on unscaled, with no dead zone applied here.
    /// </summary>
    public (float X, float Y) LeftStick(int slot) =>
        (Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
}
