/*
 * Checks where a window is placed on a monitor and whether a place left earlier still shows enough
 * of it. The rectangles are plain numbers, so no window is opened.
 */
using ChainPop.Desktop.Windowing;
using Raylib_cs;

namespace ChainPop.Desktop.Tests.Windowing;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(1366, 768, 500, 58, 366, 652)]
    [InlineData(1280, 720, 468, 54, 344, 612)]
    [InlineData(1920, 1080, 702, 81, 516, 918)]
    [InlineData(3840, 2160, 1404, 162, 1032, 1836)]
    [InlineData(600, 2400, 0, 180, 600, 2040)]
    public void Fit_FirstWindow_IsThePortraitCanvasAsTallAsComfortablyFitsCentredOnItsMonitor(int monitorWidth, int monitorHeight, int x, int y, int width, int height)
    {
        // 85% of the height, rounded down, then 9/16 of that: 768 gives 652 by 366, leaving 500 at
        // each side and 58 above. At 600 x 2400 the width is capped at 600 and the height stays
        // 2040.
        var window = WindowPlacement.Fit(new Rectangle(0, 0, monitorWidth, monitorHeight));

        Assert.Equal((x, y, width, height), ((int)window.X, (int)window.Y, (int)window.Width, (int)window.Height));
    }

    [Fact]
    public void Fit_SecondMonitor_PlacesTheWindowOnIt()
    {
        var window = WindowPlacement.Fit(new Rectangle(1920, -200, 1280, 1024));

        Assert.Equal((2315, -123), ((int)window.X, (int)window.Y));
    }

    [Theory]
    [InlineData(100, 100, 540, 960, true)]
    [InlineData(100, 1050, 540, 960, false)]
    [InlineData(1850, 100, 540, 960, true)]
    [InlineData(2000, 100, 540, 960, true)]
    [InlineData(-470, -890, 540, 960, true)]
    [InlineData(-510, -910, 540, 960, false)]
    [InlineData(5000, 100, 540, 960, false)]
    [InlineData(100, 100, 20, 960, false)]
    public void Shows_ALeftPlace_IsKeptOnlyWhereEnoughOfTheWindowShowsOnAMonitor(int x, int y, int width, int height, bool shows)
    {
        // A 1920 x 1080 monitor with a 1280 x 1024 one to its right whose top is 200 pixels higher.
        Rectangle[] monitors = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

        // At (1850, 100) 70 pixels show on one monitor and 470 on the other; at (-510, -910) only
        // 30 x 50 show, too little.
        Assert.Equal(shows, WindowPlacement.Shows(new Rectangle(x, y, width, height), monitors));
    }
}
