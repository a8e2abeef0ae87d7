using ChainPop.Engine.Core;
using ChainPop.Solving;

namespace ChainPop.Game;

/// <summary>Reads the board in play for the rules model: its round's values, and its cells' nodes by index.</summary>
public static class BoardReader
{
    /// <summary>The round's values; throws while the board's cells are not yet all in their places (in the frame of a rebuild).</summary>
    public static BoardState Read(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var round = manager.Round;
        for (var i = 0; i < round.Values.Length; i++)
        {
            CellNode(manager, i);
        }

        return new BoardState(round.Rows, round.Columns, round.SizeClass, round.Values.ToArray());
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
}
