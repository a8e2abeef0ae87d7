namespace ChainPop.Engine.Tweening;

/// <summary>Whether a move reads and writes the node's position relative to its parent or in the world.</summary>
public enum TweenSpace
{
    Local,
    World,
}
