/*
 * Checks the size and contents of a mipmap chain held in one buffer: the full picture first, then
 * each halved level straight after it, down to one pixel.
 */
using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class MipmapChainTests
{
    /// <summary>
    /// Halving rounds down but never below 1: 5 x 3 goes to 2 x 1 and then 1 x 1, which is 15 + 2 +
    /// 1 pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(2, 2, 4, 2, (4 + 1) * 4)]
    [InlineData(4, 1, 4, 3, (4 + 2 + 1) * 4)]
    [InlineData(5, 3, 4, 3, (15 + 2 + 1) * 4)]
    [InlineData(5, 3, 2, 3, (15 + 2 + 1) * 2)]
    public void ByteCount_AnySize_HalvesDownToOnePixel(int width, int height, int bytesPerPixel, int expectedLevels, int expectedBytes)
    {
        Assert.Equal(expectedLevels, MipmapChain.LevelCount(width, height));
        Assert.Equal(expectedBytes, MipmapChain.ByteCount(width, height, bytesPerPixel));
    }

    [Fact]
    public void BuildLevels_TwoByTwo_KeepsThePictureThenAveragesItIntoOnePixel()
    {
        byte[] picture =
        [
            255, 0, 0, 255, 0, 0, 0, 0,
            0, 0, 255, 255, 0, 255, 0, 255,
        ];
        var chain = new byte[MipmapChain.ByteCount(2, 2, 4)];
        // The caller puts the picture in the first bytes; BuildLevels fills in the rest from
        // there.
        picture.CopyTo(chain, 0);

        MipmapChain.BuildLevels(chain, 2, 2, 4);

        Assert.Equal(picture, chain[..16]);
        // Each channel is averaged alone and rounded to nearest: 255 / 4 = 63.75 gives 64, and
        // alpha 765 / 4 = 191.25 gives 191.
        Assert.Equal(new byte[] { 64, 64, 64, 191 }, chain[16..]);
    }

    [Fact]
    public void BuildLevels_GrayAndAlphaRow_AveragesPairsThenThePairOfThose()
    {
        // 4 x 1: two levels below it, 2 x 1 and 1 x 1; a one-pixel-high picture averages only along its row.
        var chain = new byte[MipmapChain.ByteCount(4, 1, 2)];
        byte[] picture = [200, 255, 100, 255, 0, 0, 50, 128];
        picture.CopyTo(chain, 0);

        MipmapChain.BuildLevels(chain, 4, 1, 2);

        // Halves round up: 150 and 25 average 87.5, stored as 88, and 255 and 64 average 159.5,
        // stored as 160.
        Assert.Equal(new byte[] { 200, 255, 100, 255, 0, 0, 50, 128, 150, 255, 25, 64, 88, 160 }, chain);
    }
}
