using System.Runtime.InteropServices;
using ChainPop.Engine.Core;

namespace ChainPop.Engine.Physics;

/// <summary>
/// The components of one kind whose nodes are shown, in registration order: each joins when it shows, and
/// leaves the next time the list is read after it hid or was destroyed, so that a step reads only what is shown.
/// </summary>
internal sealed class ShownComponents<T>(Func<T, int> registrationOrder)
    where T : Component
{
    private readonly List<T> members = [];
    private readonly HashSet<T> listed = [];

    public void Clear()
    {
        members.Clear();
        listed.Clear();
    }

    public void Show(T member)
    {
        if (!listed.Add(member))
        {
            return;
        }

        var order = registrationOrder(member);
        var low = 0;
        var high = members.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (registrationOrder(members[middle]) < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        members.Insert(low, member);
    }

    /// <summary>The members shown now, those hidden or destroyed since dropped.</summary>
    public ReadOnlySpan<T> Current()
    {
        var span = CollectionsMarshal.AsSpan(members);
        var kept = 0;
        foreach (var member in span)
        {
            if (member.Node.ActiveInHierarchy && !member.IsDestroyed)
            {
                span[kept++] = member;
            }
            else
            {
                listed.Remove(member);
            }
        }

        members.RemoveRange(kept, members.Count - kept);
        return CollectionsMarshal.AsSpan(members);
    }
}
