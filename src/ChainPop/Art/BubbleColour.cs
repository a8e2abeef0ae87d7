namespace ChainPop.Art;

/// <summary>The four bubble colours, in the order a bubble advances through them.</summary>
public enum BubbleColour
{
    Blue,
    Yellow,
    Green,
    Red,
}
