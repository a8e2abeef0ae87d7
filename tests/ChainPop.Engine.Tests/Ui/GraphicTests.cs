/*
 * Checks that an image raises TintChanged only when its tint really changes, and with the new
 * value already readable in the handler.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Tests.Ui;

public sealed class GraphicTests
{
    [Fact]
    public void TintChanged_IsRaisedOnlyWhenTheTintTakesAnotherColour()
    {
        var image = new Image();
        var seen = new List<Color>();
        image.TintChanged += () => seen.Add(image.Tint);

        // Raises nothing, because a new image is already white.
        image.Tint = Color.White;
        image.Tint = Color.Black;
        image.Tint = Color.Black;
        image.Tint = Color.White;

        Assert.Equal([Color.Black, Color.White], seen);
    }
}
