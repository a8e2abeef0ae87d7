namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The part of the window where one frame can differ from the one before: wherever a draw of either frame
/// differs from the draw at the same place in the other's order. Outside it, every pixel is covered by the same
/// draws in the same order in both frames, so it keeps its colour.
/// </summary>
internal static class FrameDamage
{
    public static PixelRect Between(DrawList before, DrawList after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        if (!before.SameWindowAs(after))
        {
            return after.Window;
        }

        var damage = PixelRect.Empty;
        var shared = Math.Min(before.Count, after.Count);
        for (var i = 0; i < shared; i++)
        {
            ref readonly var was = ref before[i];
            ref readonly var now = ref after[i];
            if (!was.SameAs(now))
            {
                damage = damage.Union(was.Bounds).Union(now.Bounds);
            }
        }

        for (var i = shared; i < before.Count; i++)
        {
            damage = damage.Union(before[i].Bounds);
        }

        for (var i = shared; i < after.Count; i++)
        {
            damage = damage.Union(after[i].Bounds);
        }

        return damage.Intersect(after.Window);
    }
}
