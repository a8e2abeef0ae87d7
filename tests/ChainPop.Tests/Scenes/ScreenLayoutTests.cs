using System.Text.Json;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Tests.Rewards;
using ChainPop.Tests.Shared.Scenes;
using ChainPop.Texts;

namespace ChainPop.Tests.Scenes;

/// <summary>
/// Every page and popup of the game scene, opened one at a time in a headless game with the simulated banner on
/// screen, read back from a scene dump: the texts and buttons it shows, with their canvas rectangles. A screen
/// is any full-canvas node under the scene's page roots, so pages and popups added later are walked as well.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Room every text and button keeps to the edges of the card (or button) it sits on.</summary>
    private const float Margin = 16f;

    /// <summary>The "card" of an element that sits on no picture.</summary>
    private const string TheCanvas = "the canvas";

    /// <summary>The in-game page hides the banner (its row is off); every other screen may open while it shows.</summary>
    private static readonly string[] ScreensWithoutBanner = ["InGame_pg"];

    public static TheoryData<string> Languages() => [.. Language.Shipped.Select(static language => language.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryScreen_KeepsItsTextsAndButtonsInsideTheirCards_ApartAndClearOfTheBanner(string language)
    {
        var settings = SettingsStore.InMemory();
        settings.SetText(LanguagePreference.Key, language);
        using var game = PopupGame.Start(settings, fill: AdFill.Fill);
        game.StepSeconds(2f);
        var banner = game.World.FindShown("TestAdBanner");
        Assert.NotNull(banner);
        var strip = CanvasRect.Of(banner)!.Value;

        var screens = ScreenWalk.Screens(game.World).ToList();
        Assert.Contains(screens, static screen => screen.Name == "Menu_pg");
        Assert.Contains(screens, static screen => screen.Name == "LevelFail");
        Assert.Contains(screens, static screen => screen.Name == "PopUp_Ad_Portrait");

        var faults = new List<string>();
        var buttons = new List<Element>();
        foreach (var screen in screens)
        {
            var restore = Open(game, screen);
            var panels = game.World.Find("Canvas")!.SelfAndDescendants()
                .Where(static node => node.GetComponent<Image>() is { Picture.Name: "panel" }).Select(static node => node.Path).ToHashSet();
            var nodes = DumpedNodes(game.World);
            var elements = OwnElements(nodes, screen.Path, [.. screens.Select(static other => other.Path)], panels).ToList();
            faults.AddRange(OutsideTheirCards(elements));
            faults.AddRange(Overlapping(elements));
            if (IsShaded(screen))
            {
                faults.AddRange(OverShownBeneath(elements, ShownBeneath(nodes, screen.Path)));
            }
            buttons.AddRange(elements.Where(static element => element.IsButton));
            if (!ScreensWithoutBanner.Contains(screen.Name))
            {
                faults.AddRange(elements.Where(element => Overlap(element.Rect, strip)).Select(static element => $"{element.Path} lies under the banner"));
            }

            restore();
        }

        // What lies over every screen: the toast lets taps through but must hide no button, and a second quick
        // tap on the video's close spot must press nothing once the video has gone.
        var toast = CanvasRect.Of(game.World.Find("Toast")!)!.Value;
        faults.AddRange(buttons.Where(button => Overlap(button.Rect, toast)).Select(static button => $"the toast covers {button.Path}"));
        if (Overlap(toast, strip))
        {
            faults.Add("the toast lies under the banner");
        }

        game.Manager.RequestRewardVideo();
        game.StepSeconds(2f);
        game.Manager.ShowRewardVideoWithCallback(static _ => { });
        game.Host.Step();
        var close = CanvasRect.Of(game.Shown(PopupGame.VideoCloseName))!.Value;
        faults.AddRange(buttons.Where(button => Overlap(button.Rect, close)).Select(static button => $"the video's close lies over {button.Path}"));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>A screen over a translucent shade of its own lets the screen it opens on show through.</summary>
    private static bool IsShaded(Node screen)
    {
        var full = new System.Numerics.Vector2(DesignCanvas.Width, DesignCanvas.Height);
        return screen.Children.Any(child => child.Size == full && child.GetComponent<Image>() is { Picture: null, Tint.A: < 1f });
    }

    /// <summary>
    /// Shows the screen and what it lies on (a popup the manager opens through its own opening, which sets its
    /// first state), lets its entrances finish, and returns how to put it all back.
    /// </summary>
    private static Action Open(PopupGame game, Node screen)
    {
        var changed = ScreenWalk.Show(screen);

        game.StepSeconds(4f);
        return () =>
        {
            changed.ForEach(static node => node.SetActive(false));
            game.Host.Step();
        };
    }

    private static List<DumpedNode> DumpedNodes(World world)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(world));
        return [.. dump.RootElement.GetProperty("nodes").EnumerateArray().Select(DumpedNode.Read)];
    }

    /// <summary>The shown texts and buttons of the screen at <paramref name="path"/>, leaving out the screens inside it, each with the card it sits on.</summary>
    private static IEnumerable<Element> OwnElements(List<DumpedNode> nodes, string path, HashSet<string> screens, HashSet<string> panels)
    {
        var byPath = nodes.ToDictionary(static node => node.Path);
        foreach (var node in nodes.Where(node => node.Shown && node.Rect is not null && node.Path.StartsWith(path + "/", StringComparison.Ordinal)))
        {
            if (!node.IsText && !node.IsButton)
            {
                continue;
            }

            var card = (CanvasRect?)null;
            var cardPath = TheCanvas;
            var nested = false;
            for (var parent = ParentPath(node.Path); parent != path; parent = ParentPath(parent))
            {
                nested |= screens.Contains(parent);
                if (card is null && byPath[parent] is { IsPicture: true, Rect: { } rect })
                {
                    (card, cardPath) = (panels.Contains(parent) ? VisibleCard(rect) : rect, parent);
                }
            }

            if (!nested)
            {
                yield return new Element(node.Path, node.Rect!.Value, card ?? new CanvasRect(0f, 0f, DesignCanvas.Width, DesignCanvas.Height), cardPath, node.IsButton);
            }
        }
    }

    /// <summary>The card a panel picture shows, without the shadow around it.</summary>
    private static CanvasRect VisibleCard(CanvasRect panel)
    {
        var (min, size) = UiArt.PanelCard;
        var (x, y) = (panel.Width / UiArt.PanelWidth, panel.Height / UiArt.PanelHeight);
        return new CanvasRect(panel.X + (min.X * x), panel.Y + (min.Y * y), size.X * x, size.Y * y);
    }

    private static IEnumerable<string> OutsideTheirCards(List<Element> elements) =>
        elements.Where(static element => !Inside(element.Rect, element.Card, Margin))
            .Select(static element => $"{element.Path} {Describe(element.Rect)} is not inside {element.CardPath} {Describe(element.Card)} with a margin");

    /// <summary>Pairs that overlap, leaving out a text on its own button and elements on different cards of which one holds the other.</summary>
    private static IEnumerable<string> Overlapping(List<Element> elements)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            for (var j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                if (!IsWithin(a.Path, b.Path) && !IsWithin(b.Path, a.Path) && Overlap(a.Rect, b.Rect))
                {
                    yield return $"{a.Path} {Describe(a.Rect)} overlaps {b.Path} {Describe(b.Rect)}";
                }
            }
        }
    }

    /// <summary>
    /// Texts on no card of their own, seen through the screen's translucent shade, over a text or button of what
    /// the screen lies on: the two read as one muddle.
    /// </summary>
    private static IEnumerable<string> OverShownBeneath(List<Element> elements, List<DumpedNode> beneath) =>
        from element in elements
        where !element.IsButton && element.CardPath == TheCanvas
        from below in beneath
        where Overlap(element.Rect, below.Rect!.Value)
        select $"{element.Path} {Describe(element.Rect)} lies over {below.Path} {Describe(below.Rect!.Value)} beneath it";

    /// <summary>The shown texts and buttons drawn before the screen at <paramref name="path"/>, other than its own ancestors.</summary>
    private static List<DumpedNode> ShownBeneath(List<DumpedNode> nodes, string path) =>
        [.. nodes.TakeWhile(node => node.Path != path)
            .Where(node => node.Shown && node.Rect is not null && (node.IsText || node.IsButton) && !IsWithin(path, node.Path))];

    private static bool IsWithin(string path, string ancestor) => path.StartsWith(ancestor + "/", StringComparison.Ordinal);

    private static string ParentPath(string path) => path[..path.LastIndexOf('/')];

    private static bool Inside(CanvasRect inner, CanvasRect outer, float margin) =>
        inner.X >= outer.X + margin && inner.Y >= outer.Y + margin
        && inner.X + inner.Width <= outer.X + outer.Width - margin && inner.Y + inner.Height <= outer.Y + outer.Height - margin;

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Describe(CanvasRect rect) => FormattableString.Invariant($"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})");

    private sealed record Element(string Path, CanvasRect Rect, CanvasRect Card, string CardPath, bool IsButton);

    /// <summary>One node of the dump: a text has a text, a button an interactable flag, a picture a tint and neither.</summary>
    private sealed record DumpedNode(string Path, bool Shown, CanvasRect? Rect, bool IsText, bool IsButton, bool IsPicture)
    {
        public static DumpedNode Read(JsonElement node)
        {
            var rect = node.GetProperty("w").ValueKind == JsonValueKind.Null
                ? (CanvasRect?)null
                : new CanvasRect(Number(node, "x"), Number(node, "y"), Number(node, "w"), Number(node, "h"));
            var isText = node.GetProperty("text").ValueKind != JsonValueKind.Null;
            var isButton = node.GetProperty("interactable").ValueKind != JsonValueKind.Null;
            var isPicture = !isText && node.GetProperty("tint").ValueKind != JsonValueKind.Null;
            return new DumpedNode(node.GetProperty("path").GetString()!, node.GetProperty("shown").GetBoolean(), rect, isText, isButton, isPicture);
        }

        private static float Number(JsonElement node, string name) => node.GetProperty(name).GetSingle();
    }
}
