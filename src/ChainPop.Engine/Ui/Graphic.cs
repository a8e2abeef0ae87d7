using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>The visual element of a node: drawn in tree order over the node's rectangle, tinted.</summary>
public abstract class Graphic : Component
{
    internal override NodeSlot Slot => NodeSlot.Visual;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether a tap on this element stops here (and reaches the nearest button at or above it).</summary>
    public bool BlocksTaps { get; set; } = true;
}
