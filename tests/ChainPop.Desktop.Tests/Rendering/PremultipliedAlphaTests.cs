/*
 * Checks that colour bytes are scaled by their pixel's alpha, for both four-byte and two-byte
 * pixels.
 */
using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class PremultipliedAlphaTests
{
    /// <summary>
    /// The last byte of a pixel is its alpha and is kept: 128 x 128 / 255 = 64.25 gives 64.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 255, 128, 0, 128, 200, 100, 50, 0 }, 4, new byte[] { 128, 64, 0, 128, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 255, 128, 255, 255, 90, 0 }, 2, new byte[] { 128, 128, 255, 255, 0, 0 })]
    public void Write_StraightAlpha_MultipliesColourByAlphaAndClearsTransparentPixels(byte[] straight, int bytesPerPixel, byte[] expected)
    {
        var target = new byte[straight.Length];

        PremultipliedAlpha.Write(straight, target, bytesPerPixel);

        Assert.Equal(expected, target);
    }

    [Fact]
    public void Write_IntoItsOwnPixels_GivesTheSameAsIntoAnotherBuffer()
    {
        byte[] pixels = [255, 128, 0, 128, 10, 20, 30, 255];

        // Source and target are the same array, so a pixel must not depend on bytes already
        // overwritten.
        PremultipliedAlpha.Write(pixels, pixels, 4);

        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255 }, pixels);
    }
}
