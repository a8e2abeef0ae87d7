/*
 * Checks when the menu offers the colour-blind marks: once per settings store, after a quiet
 * delay, not over a launch popup and not when the marks are already on. The games run on an
 * in-memory store, and handing the same store to a second game stands for a later launch. Time
 * passes by stepping frames, with pointer movement fed in where the delay has to start over.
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
    public void FirstQuietMenu_OffersTheMarksOnce_AndTheAnswerIsKept(string answer, int stored, string caption)
    {
        var settings = SettingsStore.InMemory();
        using (var game = PopupGame.Start(settings, marksOffer: true))
        {
            game.StepSeconds(ColorMarksOffer.OfferDelaySeconds + 0.5f);
            Assert.True(game.IsShown(Offer));
            // The offer is recorded as made once it is on screen, before any answer.
            Assert.Equal(1, settings.GetInt(ColorMarksOffer.OfferedKey));

            game.Tap(answer);
            Assert.False(game.IsShown(Offer));
            Assert.Equal(stored, settings.GetInt("ColorMarks"));
            game.Tap("Open_settings");
            Assert.Equal(caption, game.Text("marks_txt"));
        }

        // The second game shares the first one's settings. After a No the marks are still off, so
        // it is the recorded offer that holds this one back.
        using var next = PopupGame.Start(settings, marksOffer: true);
        next.StepSeconds(10f);
        Assert.False(next.IsShown(Offer));
    }

    [Fact]
    public void Offer_WaitsForTheLaunchPopupsToClose_AndNeverOpensOverThem()
    {
        using var game = PopupGame.Start(firstLaunch: true, menuPromotion: true, marksOffer: true);
        var seen = new List<string>();
        // The frame limit ends the loop if the offer fails to appear; the check for the shown
        // offer below then fails instead of the test hanging.
        for (var frame = 0; frame < 40 * 32 && !game.IsShown(Offer); frame++)
        {
            game.Host.Step();
            foreach (var other in new[] { "MenuAdPage", "WelcomeGiftPage", "DailyGiftPage", "Settings_pg" }.Where(game.IsShown))
            {
                seen.Add(other);
                // The chain stops at the first button that could be tapped, so one pass closes at
                // most one popup. The discard is there because the result itself is not needed.
                _ = game.TapIfShown("MenuAdCloseBtn") || game.TapIfShown("WelcomeClaimBtn") || game.TapIfShown("DailyClaim");
            }
        }

        Assert.Contains("MenuAdPage", seen);
        Assert.Contains("WelcomeGiftPage", seen);
        Assert.True(game.IsShown(Offer));
        Assert.False(game.IsShown("MenuAdPage") || game.IsShown("WelcomeGiftPage") || game.IsShown("DailyGiftPage"));
    }

    [Fact]
    public void Offer_DueWhileThePointerMoves_WaitsUntilItHasBeenStillForTheWholeDelay()
    {
        using var game = PopupGame.Start(marksOffer: true);
        // Runs for twice the delay, moving the pointer by one unit in each frame, so the offer
        // would have appeared well before the end if movement did not hold it back.
        for (var frame = 0; frame < ColorMarksOffer.OfferDelaySeconds * 2 / PopupGame.Frame; frame++)
        {
            // A hand on its way across the menu, towards PLAY.
            game.World.Input.PointerMoved(new System.Numerics.Vector2(270f, 900f - frame));
            game.Host.Step();
        }

        Assert.False(game.IsShown(Offer));
        // Counted from the last movement, this stops 0.2 seconds short of the delay; the 0.4
        // seconds that follow end 0.2 past it.
        game.StepSeconds(ColorMarksOffer.OfferDelaySeconds - 0.2f);
        Assert.False(game.IsShown(Offer));
        game.StepSeconds(0.4f);
        Assert.True(game.IsShown(Offer));
    }

    [Fact]
    public void MarksAlreadyOn_AreNotOffered()
    {
        var settings = SettingsStore.InMemory();
        // Set before the game starts, and without recording an offer, so the marks themselves must
        // be what prevents it.
        settings.SetInt("ColorMarks", 1);
        using var game = PopupGame.Start(settings, marksOffer: true);
        game.StepSeconds(10f);
        Assert.False(game.IsShown(Offer));
    }
}
