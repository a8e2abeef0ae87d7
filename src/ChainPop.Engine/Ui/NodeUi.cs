using ChainPop.Engine.Core;

namespace ChainPop.Engine.Ui;

/// <summary>A node's visual element and press target, read without a search.</summary>
public static class NodeUi
{
    extension(Node node)
    {
        /// <summary>The one visual element of this node (image, text, particles), if any.</summary>
        public Graphic? Graphic => (Graphic?)node.VisualSlot;

        public Button? Button => (Button?)node.PressSlot;
    }
}
