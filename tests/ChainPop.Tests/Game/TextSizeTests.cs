/*
 * Checks the text size from both ends: a stored step must set the world's text scale as the game
 * starts, and the settings button must change caption, scale and stored step together. Steps 0, 1
 * and 2 stand for scales 1, 1.15 and 1.3.
 */
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class TextSizeTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(2, 1.3f)]
    [InlineData(7, 1f)]
    [InlineData(-1, 1f)]
    public void TheStoredTextSize_HoldsFromTheStart_AndAStoredValueOutOfRangeIsNormal(int? stored, float scale)
    {
        var settings = new SettingsStore();
        // Null leaves the key unset, which is a different case from a stored number out of range.
        if (stored is { } step)
        {
            settings.SetInt(TextSizePreference.Key, step);
        }

        using var game = TestGame.Start(settings);

        Assert.Equal(scale, game.World.TextScale);
    }

    [Fact]
    public void TheSwitch_StepsThroughTheSizes_RoundToNormal_StoringEach()
    {
        using var game = TestGame.Start();
        game.Tap("Open_settings");
        var caption = game.Shown("text_size_txt").GetComponent<Text>()!;
        var seen = new List<(string, float, int)>();
        // Three presses from Normal go once round: 1, 2, then back to 0.
        for (var press = 0; press < 3; press++)
        {
            game.Host.StepSeconds(0.5f);
            game.Tap("TextSize_btn");
            seen.Add((caption.Value, game.World.TextScale, game.World.Settings.GetInt(TextSizePreference.Key, -1)));
        }

        Assert.Equal([("Text size: Large", 1.15f, 1), ("Text size: Larger", 1.3f, 2), ("Text size: Normal", 1f, 0)], seen);
    }
}
