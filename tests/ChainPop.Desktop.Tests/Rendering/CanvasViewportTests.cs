/*
 * Checks how the 1080 by 1920 canvas is fitted into a window, and that points convert both ways
 * between the two.
 */
using System.Numerics;
using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class CanvasViewportTests
{
    /// <summary>
    /// The smaller of the two ratios wins. For 1280 x 1024 that is 1024 / 1920 = 0.5333, so the
    /// canvas is 576 wide and (1280 - 576) / 2 = 352 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1280, 1024, 0.53333336f, 352f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    public void Fit_WindowSize_ScalesTheWholeCanvasInAndCentresIt(int width, int height, float scale, float offsetX, float offsetY)
    {
        var viewport = CanvasViewport.Fit(width, height);

        Assert.Equal(scale, viewport.Scale, 5);
        Assert.Equal(offsetX, viewport.OffsetX, 3);
        Assert.Equal(offsetY, viewport.OffsetY, 3);
    }

    /// <summary>
    /// Points in the margins are not clamped: x = 100 gives (100 - 352) / 0.5333 = -472.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(1280, 1024, 352f, 0f, 0f, 0f)]
    [InlineData(1280, 1024, 928f, 1024f, 1080f, 1920f)]
    [InlineData(1280, 1024, 100f, 512f, -472.5f, 960f)]
    [InlineData(540, 1200, 270f, 60f, 540f, -120f)]
    public void ToCanvas_WindowPoint_LandsWhereTheCanvasIsDrawn(int width, int height, float x, float y, float canvasX, float canvasY)
    {
        var viewport = CanvasViewport.Fit(width, height);

        var canvas = viewport.ToCanvas(new Vector2(x, y));

        Assert.Equal(canvasX, canvas.X, 2);
        Assert.Equal(canvasY, canvas.Y, 2);
        // Converting back must return the window point, margins included.
        Assert.Equal(x, viewport.ToScreen(canvas).X, 2);
        Assert.Equal(y, viewport.ToScreen(canvas).Y, 2);
    }
}
