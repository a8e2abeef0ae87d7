using System.Text.Json;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>The rating popup after the shipped level 10, and leaving the game through the exit confirmation, in the real program's window.</summary>
public sealed class EngagementWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Program_LevelTenCompleted_OffersTheRatingPopup_WhoseStarsFillWhenChosen()
    {
        // Shipped level 10, the heart, in the level tool's three taps: its chain runs for about four seconds.
        // Play starts before the menu's promotion and welcome gift are due.
        var script = folder.Write("rate.txt", $"""
            at 1.0 tap-node StartBtn
            at 1.5 tap-node Bubble_2_3
            at 1.75 tap-node Bubble_2_3
            at 5.65 tap-node Bubble_1_1
            at 10.5 screenshot {folder.File("offered.png")}
            at 10.5 dump {folder.File("offered.json")}
            at 10.6 tap-node Star5
            at 11.0 screenshot {folder.File("chosen.png")}
            at 11.0 dump {folder.File("chosen.json")}
            at 11.0 quit
            """);

        var (status, output) = ProgramRun.Start(
            folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--start-level", "10", "--script", script);

        Assert.True(status == 0, $"exit status {status}:\n{output}");
        using var offered = JsonDocument.Parse(File.ReadAllBytes(folder.File("offered.json")));
        Assert.True(Shown(offered, "levelComplete"));
        Assert.True(Shown(offered, "RatePage"));
        Assert.False(Shown(offered, "FillStar1") || Shown(offered, "RateBtn") || Shown(offered, "ThankYouBtn"));

        // On screen: the cream card over the darkened board, its stars still grey.
        var before = PngPicture.Load(folder.File("offered.png"));
        var card = ColourAt(before, Node(offered, "RatePageCard"), down: 0.85);
        Assert.True(card.R > 220 && card.G > 210 && card.B > 200, $"The rating card should be cream, not {card}.");
        var grey = ProgramRun.ColourAtCentre(before, Node(offered, "Star3"));
        Assert.True(Math.Abs(grey.R - grey.B) < 50 && grey.G > 120, $"An unchosen star should be grey, not {grey}.");

        // Five stars chosen: all five filled in gold, and the button to the store offered.
        using var chosen = JsonDocument.Parse(File.ReadAllBytes(folder.File("chosen.json")));
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(Shown(chosen, $"FillStar{i}")));
        Assert.True(Shown(chosen, "RateBtn"));
        var after = PngPicture.Load(folder.File("chosen.png"));
        var gold = ProgramRun.ColourAtCentre(after, Node(chosen, "Star3"));
        Assert.True(gold.R > 200 && gold.G > 140 && gold.B < 110, $"A chosen star should be gold, not {gold}.");
        Assert.False(chosen.RootElement.GetProperty("settings").TryGetProperty("IsRated", out _), "Choosing stars alone records no rating.");
    }

    [WindowFact]
    public void Program_ExitConfirmed_EndsTheGameCleanly_WithItsSettingsOnDisk()
    {
        var script = folder.Write("exit.txt", $"""
            at 0.5 key escape
            at 1.0 dump {folder.File("asked.json")}
            at 1.5 tap-node NoAdYesBtn
            at 5.0 dump {folder.File("too-late.json")}
            """);

        var (status, output) = ProgramRun.Start(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--script", script);

        Assert.True(status == 0, $"exit status {status}:\n{output}");
        using var asked = JsonDocument.Parse(File.ReadAllBytes(folder.File("asked.json")));
        Assert.True(Shown(asked, "PopUp_NoAd"));
        Assert.False(File.Exists(folder.File("too-late.json")), "The game should have ended at the confirmation.");
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.File("data"), "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("SessionCount").GetInt32());
        Assert.True(settings.RootElement.TryGetProperty("OfflineEarningsLastTime", out _));
    }

    /// <summary>The colour of a 540 x 960 screenshot at the middle of a dumped node's rectangle, <paramref name="down"/> of the way down it.</summary>
    private static (byte R, byte G, byte B) ColourAt(PngPicture screenshot, JsonElement node, double down)
    {
        var scale = screenshot.Width / 1080.0;
        var x = (node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)) * scale;
        var y = (node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() * down)) * scale;
        return screenshot[(int)x, (int)y];
    }

    private static JsonElement Node(JsonDocument dump, string name) =>
        ProgramRun.NodeNamed(dump, name) ?? throw new InvalidOperationException($"The dump has no '{name}'.");

    private static bool Shown(JsonDocument dump, string name) => Node(dump, name).GetProperty("shown").GetBoolean();
}
