/*
 * Checks which of a picture's downscaled textures is chosen for a drawn size, and how the source
 * rectangle, passed by ref in full-picture pixels, is rewritten into that texture's pixels. The
 * levels are plain structs, so no window is needed.
 */
using ChainPop.Desktop.Rendering;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class PictureTextureTests
{
    private static readonly PictureTexture Levels = new([Level(1, 256), Level(2, 128), Level(3, 64), Level(4, 32)]);

    /// <summary>
    /// Nearest goes by ratio, not difference: 256 and 128 meet near 181, so 190 still takes 256
    /// although 128 is closer by subtraction. Sizes beyond either end take the end level.
    /// </summary>
    [Theory]
    [InlineData(512f, 1u, 256f)]
    [InlineData(256f, 1u, 256f)]
    [InlineData(190f, 1u, 256f)]
    [InlineData(170f, 2u, 128f)]
    [InlineData(100f, 2u, 128f)]
    [InlineData(64f, 3u, 64f)]
    [InlineData(20f, 4u, 32f)]
    [InlineData(3f, 4u, 32f)]
    [InlineData(0f, 4u, 32f)]
    public void ForDraw_PicksTheLevelNearestTheDrawnSize(float drawnSize, uint level, float sourceWidth)
    {
        var source = new Rectangle(0f, 0f, 256f, 256f);

        var texture = Levels.ForDraw(ref source, drawnSize, drawnSize);

        Assert.Equal(level, texture.Id);
        Assert.Equal(sourceWidth, source.Width);
    }

    [Fact]
    public void ForDraw_PartOfThePicture_TakesTheSamePartOfTheLevel()
    {
        // A bar filled to 40 %, drawn at a quarter of its size.
        var source = new Rectangle(0f, 0f, 256f * 0.4f, 256f);

        // The 64 level is chosen, a quarter of 256, so the 102.4 wide source becomes 25.6.
        Levels.ForDraw(ref source, 256f * 0.4f / 4f, 64f);

        Assert.Equal(new Rectangle(0f, 0f, 64f * 0.4f, 64f), source);
    }

    private static Texture2D Level(uint id, int side) => new() { Id = id, Width = side, Height = side };
}
