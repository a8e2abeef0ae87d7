using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class PremultipliedAlphaTests
{
    [Fact]
    public void From_StraightAlpha_MultipliesColourByAlphaAndClearsTransparentPixels()
    {
        Assert.Equal(new byte[] { 128, 64, 0, 128, 0, 0, 0, 0 }, PremultipliedAlpha.From([255, 128, 0, 128, 200, 100, 50, 0]));
    }
}
