namespace ChainPop.Desktop.Rendering;

/// <summary>
/// The parts of the window's kept frame where one frame can differ from the one before: wherever a kept draw of
/// either frame differs from the draw at the same place in the other's order. Outside it, every pixel is covered
/// by the same draws in the same order in both frames, so it keeps its colour.
/// </summary>
internal static class FrameDamage
{
    /// <summary>
    /// Fills <paramref name="damage"/> with where <paramref name="after"/> differs from <paramref name="before"/>,
    /// and tells how many of their kept draws, from the first, are the same in both.
    /// </summary>
    public static void Between(DrawList before, DrawList after, DamageRegion damage, out int samePrefix)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        ArgumentNullException.ThrowIfNull(damage);
        damage.Clear();
        samePrefix = 0;
        if (!before.SameWindowAs(after))
        {
            damage.Add(after.Window);
            return;
        }

        var shared = Math.Min(before.KeptCount, after.KeptCount);
        samePrefix = shared;
        for (var i = 0; i < shared; i++)
        {
            ref readonly var was = ref before[i];
            ref readonly var now = ref after[i];
            if (!was.SameAs(now))
            {
                samePrefix = Math.Min(samePrefix, i);
                damage.Add(was.Bounds.Union(now.Bounds));
            }
        }

        for (var i = shared; i < before.KeptCount; i++)
        {
            damage.Add(before[i].Bounds);
        }

        for (var i = shared; i < after.KeptCount; i++)
        {
            damage.Add(after[i].Bounds);
        }

        damage.ClipTo(after.Window);
    }
}
