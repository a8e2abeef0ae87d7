/*
 * Shows that releasing a picture's pixels makes later reads throw an error that names the picture,
 * while its width and height can still be read.
 */
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Ui;

public sealed class PictureTests
{
    [Fact]
    public void ReleasePixels_ThenRead_ThrowsNamingThePictureAndKeepsItsSize()
    {
        var picture = new Picture("hint_ring", 4, 2);
        Assert.True(picture.IsReadable);
        // 4 x 2 pixels at four bytes each make 32.
        Assert.Equal(32, picture.Rgba.Length);

        picture.ReleasePixels();

        Assert.False(picture.IsReadable);
        var error = Assert.Throws<InvalidOperationException>(() => picture.Rgba);
        Assert.Contains("'hint_ring'", error.Message, StringComparison.Ordinal);
        Assert.Contains("released", error.Message, StringComparison.Ordinal);
        Assert.Equal((4, 2), (picture.Width, picture.Height));
    }
}
