namespace ChainPop.Desktop.Rendering;

/// <summary>
/// Reorders a run of draws so that draws of one texture follow one another wherever that changes no pixel: a draw
/// moves back to join the latest earlier draws of its texture when nothing drawn between them can touch its
/// pixels. The software renderer pays for every change of texture (a draw call of its own), and a chain's bursts,
/// balls and points change texture every few quads. Draws of the same texture keep their order.
/// </summary>
internal sealed class DrawBatching
{
    // How many groups back a draw looks for its texture: far enough for the next cell of a board, near enough that
    // a frame of thousands of draws is grouped in a fraction of a millisecond.
    private const int LookBack = 32;

    private Group[] groups = new Group[64];
    private int[] following = new int[256];
    private DrawCommand[] ordered = new DrawCommand[256];

    public void Reorder(Span<DrawCommand> draws)
    {
        if (draws.Length < 2)
        {
            return;
        }

        if (following.Length < draws.Length)
        {
            var room = Math.Max(draws.Length, following.Length * 2);
            following = new int[room];
            ordered = new DrawCommand[room];
        }

        var count = 0;
        for (var i = 0; i < draws.Length; i++)
        {
            following[i] = -1;
            ref readonly var draw = ref draws[i];
            var key = KeyOf(draw);
            var joined = -1;
            for (var g = count - 1; g >= Math.Max(0, count - LookBack); g--)
            {
                if (groups[g].Key == key)
                {
                    joined = g;
                    break;
                }

                if (groups[g].Bounds.Overlaps(draw.Bounds))
                {
                    break;
                }
            }

            if (joined < 0)
            {
                if (count == groups.Length)
                {
                    Array.Resize(ref groups, groups.Length * 2);
                }

                groups[count++] = new Group(key, draw.Bounds, i, i);
                continue;
            }

            ref var group = ref groups[joined];
            following[group.Last] = i;
            group = group with { Bounds = group.Bounds.Union(draw.Bounds), Last = i };
        }

        var written = 0;
        for (var g = 0; g < count; g++)
        {
            for (var i = groups[g].First; i >= 0; i = following[i])
            {
                ordered[written++] = draws[i];
            }
        }

        ordered.AsSpan(0, written).CopyTo(draws);
    }

    /// <summary>Draws of one key are drawn by the renderer in one call: the same shape from the same texture.</summary>
    private static long KeyOf(in DrawCommand draw) => ((long)draw.Shape << 32) | draw.Texture.Id;

    private readonly record struct Group(long Key, PixelRect Bounds, int First, int Last);
}
