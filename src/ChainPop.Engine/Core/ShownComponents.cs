using System.Runtime.InteropServices;

namespace ChainPop.Engine.Core;

/// <summary>
/// The components of one kind whose nodes are shown, in a fixed order: each joins when it shows, and leaves the
/// next time hidden members are dropped after it hid, was destroyed or went idle, so that a walk reads only what is shown.
/// Members may join while the list is walked by index; they take their place in the order, which no two share.
/// </summary>
internal sealed class ShownComponents<T>(Func<T, int> order)
    where T : Component
{
    // Sorted by the order, which no two members share, so a member's place also tells whether it is listed.
    private readonly List<T> members = [];

    public int Count => members.Count;

    /// <summary>The members as listed now, hidden ones included until the next drop; invalid once one joins.</summary>
    public ReadOnlySpan<T> Listed => CollectionsMarshal.AsSpan(members);

    public void Clear()
    {
        members.Clear();
    }

    public void Show(T member)
    {
        var place = FirstAtOrAfter(order(member));
        if (place == members.Count || !ReferenceEquals(members[place], member))
        {
            members.Insert(place, member);
        }
    }

    /// <summary>Where a listed member stands now.</summary>
    public int IndexOf(T member) => FirstAtOrAfter(order(member));

    /// <summary>The members shown now, those hidden, destroyed or idle since dropped.</summary>
    public ReadOnlySpan<T> Current()
    {
        DropHidden();
        return Listed;
    }

    public void DropHidden()
    {
        var span = CollectionsMarshal.AsSpan(members);
        var kept = 0;
        foreach (var member in span)
        {
            if (member.Node.ActiveInHierarchy && !member.IsDestroyed && !member.Idle)
            {
                span[kept++] = member;
            }
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    private int FirstAtOrAfter(int position)
    {
        var low = 0;
        var high = members.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (order(members[middle]) < position)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
