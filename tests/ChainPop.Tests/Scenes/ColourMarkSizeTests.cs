/*
 * Plays the level with the smallest bubbles with the marks switched on, and checks that each
 * visible mark stays legible once the canvas is scaled down to the smallest window.
 */
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Scenes;

public sealed class ColourMarkSizeTests
{
    /// <summary>The shipped level on the largest board (eleven rows of nine), whose bubbles are the smallest.</summary>
    private const int LargestBoardLevel = 18;

    private const float SmallestWindowWidth = 540f;

    [Fact]
    public void ColourBlindMarks_AreAtLeast24WindowPixelsHigh_OnTheLargestBoard_InThe540By960Window()
    {
        var settings = new SettingsStore();
        settings.SetInt("ColorMarks", 1);
        settings.SetInt("levelNumber", LargestBoardLevel);
        settings.SetInt("FurthestLevel", LargestBoardLevel);
        using var game = TestGame.Play(settings: settings);
        game.Host.StepSeconds(2f);

        // Heights are in canvas units; multiplying by the window's width over the canvas's gives
        // window pixels.
        var heights = game.World.Find("Canvas")!.SelfAndDescendants()
            .Where(static node => node.Name == "mark" && node.ActiveInHierarchy)
            .Select(static node => CanvasRect.Of(node)!.Value.Height * SmallestWindowWidth / DesignCanvas.Width)
            .ToList();

        // Without a mark in the list there would be nothing to measure, and Min would throw.
        Assert.NotEmpty(heights);
        Assert.True(heights.Min() >= 24f, $"The smallest mark is {heights.Min():0.0} window pixels high.");
    }
}
