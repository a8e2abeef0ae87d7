namespace ChainPop.Engine.Core;

/// <summary>A component a node keeps a direct reference to, so that drawing and hit-testing need no search.</summary>
internal enum NodeSlot
{
    None,

    /// <summary>The node's one visual element.</summary>
    Visual,

    /// <summary>What takes the node's presses.</summary>
    Press,
}
