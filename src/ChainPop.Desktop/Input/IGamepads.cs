namespace ChainPop.Desktop.Input;

/// <summary>The buttons of a pad the game reads, named by place (south is A on one maker's pads, cross on another's).</summary>
internal enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    South,
    East,
    Start,
}

/// <summary>The gamepads as the window library sees them at this moment: the real ones, or a simulated one in a test.</summary>
internal interface IGamepads
{
    /// <summary>How many pad slots there are to look at.</summary>
    int Slots { get; }

    bool IsConnected(int slot);

    string NameOf(int slot);

    bool IsDown(int slot, PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, y down.</summary>
    (float X, float Y) LeftStick(int slot);
}
