using System.Numerics;
using ChainPop.Desktop.Rendering;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class DrawBatchingTests
{
    [Fact]
    public void Reorder_DrawsApart_JoinTheirTexture()
    {
        // Two cells side by side, each a bubble and a spark over it: the second bubble joins the first.
        Span<DrawCommand> draws = [Quad(1, 0, 0), Quad(2, 0, 0), Quad(1, 100, 0), Quad(2, 100, 0)];

        new DrawBatching().Reorder(draws);

        Assert.Equal([(1, 0f), (1, 100f), (2, 0f), (2, 100f)], Order(draws));
    }

    [Fact]
    public void Reorder_DrawOverAnotherTexture_StaysAfterIt()
    {
        // The third draw would join the first, but the second, of another texture, lies under it.
        Span<DrawCommand> draws = [Quad(1, 0, 0), Quad(2, 100, 0), Quad(1, 105, 0)];

        new DrawBatching().Reorder(draws);

        Assert.Equal([(1, 0f), (2, 100f), (1, 105f)], Order(draws));
    }

    [Fact]
    public void Reorder_AnyFrame_KeepsTheOrderOfEveryTwoDrawsThatMeetOrShareATexture()
    {
        var random = new Random(7);
        var batching = new DrawBatching();
        for (var frame = 0; frame < 200; frame++)
        {
            var draws = Enumerable.Range(0, random.Next(1, 300))
                .Select(i => Quad((uint)random.Next(1, 5), random.Next(0, 500), random.Next(0, 900), i))
                .ToArray();
            var drawn = draws.ToArray();

            batching.Reorder(drawn);

            Assert.Equal(draws.Select(Tag).Order(), drawn.Select(Tag).Order());
            var place = drawn.Select((draw, index) => (Tag(draw), index)).ToDictionary(entry => entry.Item1, entry => entry.index);
            for (var a = 0; a < draws.Length; a++)
            {
                for (var b = a + 1; b < draws.Length; b++)
                {
                    if (draws[a].Texture.Id == draws[b].Texture.Id || draws[a].Bounds.Overlaps(draws[b].Bounds))
                    {
                        Assert.True(place[Tag(draws[a])] < place[Tag(draws[b])], $"frame {frame}: draw {a} must stay before draw {b}");
                    }
                }
            }
        }
    }

    private static (uint Texture, float X)[] Order(Span<DrawCommand> draws) => [.. draws.ToArray().Select(draw => (draw.Texture.Id, draw.Dest.X))];

    // Each draw's place in the frame as recorded, kept in its rotation (no draw here is turned).
    private static int Tag(DrawCommand draw) => (int)draw.Rotation;

    private static DrawCommand Quad(uint texture, float x, float y, int tag = 0) =>
        DrawCommand.OfTexture(new Texture2D { Id = texture, Width = 16, Height = 16 }, new Rectangle(0, 0, 16, 16), new Rectangle(x, y, 20, 20), Vector2.Zero, tag, Color.White);
}
