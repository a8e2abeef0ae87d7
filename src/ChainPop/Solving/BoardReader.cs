using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;

namespace ChainPop.Solving;

/// <summary>Reads the board in play from the game's objects: a bubble's value is its tint, an empty or popped cell shows no button.</summary>
public static class BoardReader
{
    public static BoardState Read(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var columns = manager.NoOfColumns;
        var values = new byte[manager.NoOfRows * columns];
        for (var i = 0; i < values.Length; i++)
        {
            var button = ButtonOf(CellNode(manager, i));
            values[i] = button.ActiveInHierarchy ? ValueOf(button.GetComponent<Image>()!.Tint) : (byte)0;
        }

        return new BoardState(manager.NoOfRows, columns, manager.SizeOfCurrentLevel, values);
    }

    /// <summary>The cell node at <paramref name="index"/>: the builder adds the cells row by row, so its place among the board's children is its index.</summary>
    public static Node CellNode(GameManager manager, int index)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var name = BoardState.CellName(index, manager.NoOfColumns);
        var children = manager.LevelParent.Children;
        var node = index < children.Count ? children[index] : null;
        return node is { IsDestroyed: false } && node.Name == name
            ? node
            : throw new InvalidOperationException($"The board has no {name} in its place.");
    }

    /// <summary>The cell's bubble button, found by its tag.</summary>
    public static Node ButtonOf(Node cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        foreach (var child in cell.Children)
        {
            if (child.Tag == GameManager.BubbleTag)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"'{cell.Name}' has no bubble button.");
    }

    private static byte ValueOf(Color tint) =>
        BubbleTints.Same(tint, BubbleTints.Red) ? (byte)1
        : BubbleTints.Same(tint, BubbleTints.Green) ? (byte)2
        : BubbleTints.Same(tint, BubbleTints.Yellow) ? (byte)3
        : BubbleTints.Same(tint, BubbleTints.Blue) ? (byte)4
        : throw new InvalidOperationException($"A bubble has the tint {tint}, none of the four.");
}
