using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, (4 + 1) * 4)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    public void Build_AnySize_HalvesDownToOnePixel(int width, int height, int expectedLevels, int expectedBytes)
    {
        var chain = MipmapChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(expectedLevels, MipmapChain.LevelCount(width, height));
        Assert.Equal(expectedBytes, chain.Length);
    }

    [Fact]
    public void Build_TwoByTwo_KeepsThePictureThenAveragesItIntoOnePixel()
    {
        byte[] picture =
        [
            255, 0, 0, 255, 0, 0, 0, 0,
            0, 0, 255, 255, 0, 255, 0, 255,
        ];

        var chain = MipmapChain.Build(picture, 2, 2);

        Assert.Equal(picture, chain[..16]);
        Assert.Equal(new byte[] { 64, 64, 64, 191 }, chain[16..]);
    }
}
