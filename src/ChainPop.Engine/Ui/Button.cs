using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>
/// Raises <see cref="Pressed"/> when a tap that began on this button (or a shown element under it) ends on it.
/// A button that is not interactable ignores taps but still stops them.
/// </summary>
public sealed class Button : Component
{
    internal override NodeSlot Slot => NodeSlot.Press;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a pointer over it lights it up (and shows the hand): off for one that takes taps only to say why it cannot be used.</summary>
    public bool ShowsHover { get; set; } = true;

    /// <summary>Whether the key focus starts here when its page or popup comes up: the obvious choice (PLAY, NEXT, Claim).</summary>
    public bool TakesFirstFocus { get; set; }

    public event Action? Pressed;

    /// <summary>What a completed tap does; also used by tests and scripts that press the button directly.</summary>
    public void Press()
    {
        if (Interactable && Node.ActiveInHierarchy && !Node.IsDestroyed)
        {
            World.Input.RaisePressed(this);
            Pressed?.Invoke();
        }
    }
}
