/*
 * Checks when the settings page offers the colour-blind marks: once, a short delay after the first
 * visit, and not when the marks are already on. Each test starts a PopupGame with the offer
 * enabled and steps its time; the settings store is made outside the game, so its stored answer
 * can be read back or handed to a second game.
 */
using ChainPop.Engine.Storage;
using ChainPop.Scenes.Popups;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Scenes;

public sealed class ColorMarksOfferTests
{
    private const string Offer = ColorMarksOfferLayout.Name;

    [Theory]
    [InlineData("MarksOfferOnBtn", 1, "Colour-blind marks On")]
    [InlineData("MarksOfferNoBtn", 0, "Colour-blind marks Off")]
    public void FirstVisitToSettings_OffersTheMarksOnce_AndTheAnswerIsKept(string answer, int stored, string caption)
    {
        var settings = SettingsStore.InMemory();
        using (var game = PopupGame.Start(settings, marksOffer: true))
        {
            game.Tap("Open_settings");
            // Stops 0.2 s short of the delay; the next 0.3 s ends 0.1 s past it.
            game.StepSeconds(ColorMarksOffer.OfferDelaySeconds - 0.2f);
            Assert.False(game.IsShown(Offer));
            game.StepSeconds(0.3f);
            Assert.True(game.IsShown(Offer));
            // The offer is noted as made once it shows, before any answer is tapped.
            Assert.Equal(1, settings.GetInt(ColorMarksOffer.OfferedKey));

            game.Tap(answer);
            Assert.False(game.IsShown(Offer));
            Assert.Equal(stored, settings.GetInt("ColorMarks"));
            Assert.True(game.IsShown("Settings_pg"));
            Assert.Equal(caption, game.Text("marks_txt"));
        }

        using var next = PopupGame.Start(settings, marksOffer: true);
        next.Tap("Open_settings");
        next.StepSeconds(3f);
        Assert.False(next.IsShown(Offer));
    }

    [Fact]
    public void FirstLaunch_OpensOnlyTheWelcomeGiftOverTheMenu_NeverTheMarksOffer()
    {
        using var game = PopupGame.Start(firstLaunch: true, menuPromotion: true, marksOffer: true);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 20 * 32; frame++)
        {
            game.Host.Step();
            // Looks after every frame and gathers the names, so a page shown only briefly is
            // caught too.
            seen.UnionWith(new[] { "MenuAdPage", "WelcomeGiftPage", "DailyGiftPage", "OfflineEarningsPage", Offer }.Where(game.IsShown));
            _ = game.TapIfShown("WelcomeClaimBtn");
        }

        Assert.Equal(["WelcomeGiftPage"], seen);
    }

    [Fact]
    public void MarksAlreadyOn_AreNotOffered()
    {
        var settings = SettingsStore.InMemory();
        // Only the marks themselves are stored, not that an offer was made, so this setting alone
        // must hold the offer back.
        settings.SetInt("ColorMarks", 1);
        using var game = PopupGame.Start(settings, marksOffer: true);
        game.Tap("Open_settings");
        game.StepSeconds(3f);
        Assert.False(game.IsShown(Offer));
    }
}
