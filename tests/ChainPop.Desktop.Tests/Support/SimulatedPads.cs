/*
 * Keeps connections and held buttons in memory so that a test can drive code reading IGamepads
 * without hardware. Slots run from 0 to 3.
 */
using ChainPop.Desktop.Input;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>Pads a test plugs in, holds and pulls out, read as the window library's pads are.</summary>
internal sealed class SimulatedPads : IGamepads
{
    private readonly bool[] connected = new bool[4];
    /// <summary>
    /// Outlives Disconnect: a button held on slot 0 reads as up while the pad is out and as down
    /// again after Connect, unless Release came between.
    /// </summary>
    private readonly HashSet<(int, PadButton)> down = [];

    public int Slots => connected.Length;

    public (float X, float Y) Stick { get; set; }

    public void Connect(int slot) => connected[slot] = true;

    public void Disconnect(int slot) => connected[slot] = false;

    public void Hold(int slot, PadButton button) => down.Add((slot, button));

    public void Release(int slot, PadButton button) => down.Remove((slot, button));

    public bool IsConnected(int slot) => connected[slot];

    public string NameOf(int slot) => "Simulated pad";

    public bool IsDown(int slot, PadButton button) => connected[slot] && down.Contains((slot, button));

    public (float X, float Y) LeftStick(int slot) => connected[slot] ? Stick : default;
}
