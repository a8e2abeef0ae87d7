using ChainPop.Engine.Core;

namespace ChainPop.Engine.Tweening;

/// <summary>
/// The tweens of each node as a chain, so that stopping a node's tweens costs as many steps as it has tweens,
/// not as many as are running in the whole world.
/// </summary>
internal sealed class NodeTweens
{
    private readonly Dictionary<Node, Tween> firstOfNode = [];

    public bool Has(Node node) => firstOfNode.ContainsKey(node);

    public void Add(Tween tween)
    {
        if (firstOfNode.TryGetValue(tween.Node, out var first))
        {
            tween.NextOnNode = first;
            first.PreviousOnNode = tween;
        }

        firstOfNode[tween.Node] = tween;
    }

    public void Remove(Tween tween)
    {
        var previous = tween.PreviousOnNode;
        var next = tween.NextOnNode;
        if (previous is not null)
        {
            previous.NextOnNode = next;
        }
        else if (next is not null)
        {
            firstOfNode[tween.Node] = next;
        }
        else
        {
            firstOfNode.Remove(tween.Node);
        }

        if (next is not null)
        {
            next.PreviousOnNode = previous;
        }

        tween.PreviousOnNode = null;
        tween.NextOnNode = null;
    }

    /// <summary>Marks every tween of <paramref name="node"/> finished and forgets them; returns how many there were.</summary>
    public int FinishAll(Node node)
    {
        if (!firstOfNode.Remove(node, out var tween))
        {
            return 0;
        }

        var count = 0;
        while (tween is not null)
        {
            var next = tween.NextOnNode;
            tween.IsFinished = true;
            tween.PreviousOnNode = null;
            tween.NextOnNode = null;
            tween = next;
            count++;
        }

        return count;
    }
}
