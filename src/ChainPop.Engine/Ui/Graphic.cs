using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>The visual element of a node: drawn in tree order over the node's rectangle, tinted.</summary>
public abstract class Graphic : Component
{
    private Color tint = Color.White;

    internal override NodeSlot Slot => NodeSlot.Visual;

    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value)
            {
                return;
            }

            tint = value;
            TintChanged?.Invoke();
        }
    }

    /// <summary>Raised as soon as <see cref="Tint"/> takes a different colour, so that what follows it needs no step of its own.</summary>
    public event Action? TintChanged;

    /// <summary>Whether a tap on this element stops here (and reaches the nearest button at or above it).</summary>
    public bool BlocksTaps { get; set; } = true;
}
