namespace ChainPop.Engine.Tweening;

/// <summary>The axis a move-from starts away on.</summary>
public enum Axis
{
    X,
    Y,
}
