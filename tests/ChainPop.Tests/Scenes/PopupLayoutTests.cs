/*
 * Opens each popup or page that covers another and checks its place and its hold on taps. Covers
 * feeds two theories, one comparing the rectangles of close buttons with texts and buttons, the
 * other tapping and hit-testing through the open cover. Open and ButtonRects switch nodes on
 * directly and step time until entrances are over, so the rectangles are read at rest. The last
 * test taps twice on a popup that closes at the first tap.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Tests.Rewards;

namespace ChainPop.Tests.Scenes;

/// <summary>Every popup and page over another: where its close button sits, and that it keeps taps from what lies under it.</summary>
public sealed class PopupLayoutTests
{
    /// <summary>Everything that opens over a page: the popups, the exit panels and the settings page.</summary>
    public static TheoryData<string> Covers() =>
    [
        "GiftBoxPopUp", "RatePage", "SharePage", "CoinsAddedPopUp", "WelcomeGiftPage", "DailyGiftPage", "OfflineEarningsPage",
        "MenuAdPage", "ColorMarksOfferPopUp", "PopUp_NoAd", "PopUp_Ad_Portrait", "PopUp_Ad_Landscape", "Settings_pg",
    ];

    [Theory]
    [MemberData(nameof(Covers))]
    public void CloseButtons_SitOffTheTextsOfTheirCard_AndOffTheButtonsOfThePagesBeneath(string cover)
    {
        using var game = PopupGame.Start();
        // Measured before the cover opens, and into a list at once: ButtonRects shows and hides
        // pages and steps time, which must not happen again while the cover is being checked.
        var beneath = new[] { "Menu_pg", "levelComplete", "LevelFail" }.SelectMany(page => ButtonRects(game, page)).ToList();
        var popup = Open(game, cover);

        var misplaced = new List<string>();
        foreach (var close in Descendants(popup).Where(static node => node.Name.EndsWith("CloseBtn", StringComparison.Ordinal) || node.Name == "Close_settings"))
        {
            var rect = CanvasRect.Of(close)!.Value;
            // The close button's own label lies on it by design, so texts inside the button are
            // left out.
            var ownTexts = Descendants(popup).Where(node => node.GetComponent<Text>() is not null && !Descendants(close).Contains(node));
            misplaced.AddRange(ownTexts.Where(text => Overlap(rect, CanvasRect.Of(text)!.Value)).Select(text => $"{close.Name} over {text.Name}"));
            misplaced.AddRange(beneath.Where(below => Overlap(rect, below.Rect)).Select(below => $"{close.Name} over {below.Name}"));
        }

        Assert.Empty(misplaced);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void TapsOnTheSpotsOfTheMenusButtons_UnderAnOpenCover_PressNothingBeneath(string cover)
    {
        using var game = PopupGame.Start();
        var pressed = new List<string>();
        // Collected while the menu is uncovered, so that the list holds the buttons a player could
        // really press there.
        var menuButtons = Descendants(game.World.FindShown("Menu_pg")!).Where(static node => node.ActiveInHierarchy && node.Button is not null).ToList();
        // Guards against an empty or wrong list, with which the test would pass without tapping
        // anything.
        Assert.Contains(menuButtons, static node => node.Name == "StartBtn");
        foreach (var button in menuButtons)
        {
            // Listens to each menu button itself, so presses of the cover's buttons are not
            // counted.
            button.Button!.Pressed += () => pressed.Add(button.Name);
        }

        var popup = Open(game, cover);
        foreach (var spot in menuButtons.Select(static button => CanvasRect.Of(button)!.Value.Center))
        {
            // A spot where the cover has a button of its own would press that one: the cover might close.
            if (HitTester.ButtonAt(game.World, spot) is null)
            {
                game.Host.Tap(spot.X, spot.Y);
            }
        }

        Assert.Empty(pressed);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(game.IsShown("Menu_pg"));

        // Not only there: the cover stops a tap anywhere on the canvas.
        var uncovered = Grid().Where(spot => HitTester.TopmostAt(game.World, spot) is not { } hit || !IsWithin(hit, popup));
        Assert.Empty(uncovered);
    }

    [Fact]
    public void AQuickSecondTap_OnAPopupThatClosedUnderIt_DoesNotPressTheButtonBeneath()
    {
        using var game = PopupGame.Start(firstLaunch: true);
        game.StepSeconds(LaunchGifts.OfferDelaySeconds + 1f);
        // A point of the claim button over a menu button: a quarter of its width in from its left edge.
        var claimRect = CanvasRect.Of(game.Shown("WelcomeClaimBtn"))!.Value;
        var claim = claimRect.Center with { X = claimRect.X + (claimRect.Width / 4f) };
        // Single demands exactly one menu button under the point, so a change of layout that moves
        // it away fails here and not as a missed press later.
        var beneath = Descendants(game.World.Find("Menu_pg")!)
            .Single(node => node.Button is not null && CanvasRect.Of(node) is { } rect && rect.Contains(claim)).Button!;
        var pressed = 0;
        beneath.Pressed += () => pressed++;

        // The first tap claims the gift and closes the popup; the second falls on the menu button
        // that is now uncovered.
        game.Host.Tap(claim.X, claim.Y);
        game.Host.Tap(claim.X, claim.Y);

        Assert.False(game.IsShown(nameof(WelcomeGiftPage)));
        Assert.Equal(0, pressed);

        // Once the moment has passed, the button beneath answers as usual.
        game.StepSeconds(TapGuard.DefaultSeconds);
        game.Host.Tap(claim.X, claim.Y);
        Assert.Equal(1, pressed);
    }

    private static IEnumerable<Vector2> Grid()
    {
        const float step = 60f;
        // Starts one unit in from the edge, at 1, 61, 121 and so on, so that every point lies
        // inside the canvas.
        for (var y = 1f; y < DesignCanvas.Height; y += step)
        {
            for (var x = 1f; x < DesignCanvas.Width; x += step)
            {
                yield return new Vector2(x, y);
            }
        }
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        // Climbs from the node itself, so a hit on the cover's own node counts as within it, as
        // does one on anything below it.
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the cover as its own opening would and lets its entrances finish.</summary>
    private static Node Open(PopupGame game, string cover)
    {
        var node = game.World.Find(cover)!;
        node.SetActive(true);
        game.StepSeconds(4f);
        // A node switched on under a hidden parent is still not shown, and the checks would then
        // measure nothing real.
        Assert.True(node.ActiveInHierarchy);
        return node;
    }

    private static IEnumerable<(string Name, CanvasRect Rect)> ButtonRects(PopupGame game, string page)
    {
        var node = game.World.Find(page)!;
        // The page's own state is put back at the end, so that pages measured one after another do
        // not stay open under the cover.
        var wasShown = node.ActiveSelf;
        node.SetActive(true);
        game.StepSeconds(2f);
        // The list is built before the page is hidden again; a lazy query would read the
        // rectangles afterwards.
        var rects = Descendants(node).Where(static child => child.Button is not null).Select(child => (page + "/" + child.Name, CanvasRect.Of(child)!.Value)).ToList();
        node.SetActive(wasShown);
        return rects;
    }

    /// <summary>
    /// Leaves out the node itself and gives each child before that child's own descendants.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) =>
        node.Children.SelectMany(static child => Descendants(child).Prepend(child));

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: one from 0 to 10
    /// and one from 10 to 20 are apart.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
