using System.Numerics;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Hosting;
using ChainPop.Monetization;
using ChainPop.Platform;
using ChainPop.Rewards;
using ChainPop.Scenes.Popups;
using ChainPop.Tests.Shared.Scenes;
using ChainPop.Texts;

namespace ChainPop.Desktop.Tests.Scenes;

/// <summary>
/// Every page and popup of the game scene, opened one at a time in a headless game, its texts laid out with the
/// shipped font as the renderer lays them out: what is drawn must be readable. A screen is any full-canvas node
/// under the scene's canvas without a picture of its own, so screens added later are walked as well.
/// </summary>
public sealed class ScreenTextsTests
{
    private const float TextContrast = 4.5f;
    private const float ButtonContrast = 3f;

    /// <summary>How far in from its left edge a button's outline is looked for, as a share of its width (the rim of the shipped button).</summary>
    private const float EdgeInset = 0.02f;

    /// <summary>The pages the game shows in the menu's place (the menu is put away while they are up).</summary>
    private static readonly string[] PagesInsteadOfMenu = ["InGame_pg", "LevelMap_pg", "GamePause"];

    /// <summary>Points a side of the grid a glyph's background is read at.</summary>
    private const int GlyphGrid = 3;

    private static readonly Lazy<FontFace> ShippedFont = new(static () =>
        GlyphAtlas.Rasterise(GlyphAtlas.ShippedFontPath).Pixels?.Face ?? throw new InvalidOperationException("The shipped font did not load."));

    /// <summary>
    /// Faults known and not mended yet, by node and kind: the coloured buttons with white words on them (their fills
    /// are too light for white and too dark for the night behind the menu), the icons and tiles on the night. A fault
    /// not listed here fails the test.
    /// </summary>
    private static readonly HashSet<string> KnownFaults = [.. KnownFaultList.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    public static TheoryData<string> Languages() => [.. Language.Shipped.Select(static language => language.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryScreen_DrawsNoTextOverAnother_NorOffItsCard_AndEveryTextAndButtonStandsOutFromWhatIsBehindIt(string language)
    {
        using var game = Game.Start(language);
        var layouts = new TextLayoutCache(ShippedFont.Value);
        var screens = ScreenWalk.Screens(game.World).ToList();
        Assert.Contains(screens, static screen => screen.Name == "Menu_pg");
        Assert.Contains(screens, static screen => screen.Name == "PopUp_Ad_Portrait");

        var faults = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var screen in screens)
        {
            var restore = Open(game, screen);
            var scene = DrawnScene.Of(game.World);
            var own = Enumerable.Range(0, scene.Nodes.Count).Where(i => IsOwn(scene.Nodes[i].Node, screen, screens)).ToList();
            var texts = own.Where(i => scene.Nodes[i].Graphic is Text { Value.Length: > 0 } text && text.Tint.A > 0f)
                .Select(i => (Index: i, Glyphs: GlyphBoxes(scene.Nodes[i], layouts))).Where(static text => text.Glyphs.Count > 0).ToList();
            foreach (var (index, glyphs) in texts)
            {
                var node = scene.Nodes[index].Node;
                if (Card(node, screen) is { } card && glyphs.Exists(glyph => !Inside(glyph, card.Rect)))
                {
                    faults[$"{node.Path} runs off its card"] = card.Node.Path;
                }

                var tint = ((Text)scene.Nodes[index].Graphic).Tint;
                var worst = glyphs.Min(glyph => GlyphContrast(scene, index, tint, glyph));
                if (worst < TextContrast)
                {
                    faults[$"{node.Path} is faint"] = FormattableString.Invariant($"\"{((Text)scene.Nodes[index].Graphic).Value}\" at {worst:0.0}:1");
                }
            }

            for (var a = 0; a < texts.Count; a++)
            {
                for (var b = a + 1; b < texts.Count; b++)
                {
                    if (texts[a].Glyphs.Exists(glyph => texts[b].Glyphs.Exists(other => Overlap(glyph, other))))
                    {
                        faults[$"{scene.Nodes[texts[a].Index].Node.Path} is drawn over {scene.Nodes[texts[b].Index].Node.Path}"] = string.Empty;
                    }
                }
            }

            foreach (var index in own.Where(i => scene.Nodes[i].Node.Button is not null && scene.Nodes[i].Graphic is not Text))
            {
                var drawn = scene.Nodes[index];
                var centre = drawn.Rect.Center;
                if (DrawnScene.ColourAt(drawn, centre) is not { A: >= 0.999f })
                {
                    continue;
                }

                var face = Contrast.Ratio(scene.Beneath(index + 1, centre), scene.Beneath(index, centre, drawn.Node));
                var ratio = MathF.Max(face, Outline(scene, index, Edge(drawn.Rect)));
                if (ratio < ButtonContrast)
                {
                    faults[$"{drawn.Node.Path} is faint"] = FormattableString.Invariant($"at {ratio:0.0}:1");
                }
            }

            restore();
        }

        var unknown = faults.Where(static fault => !KnownFaults.Contains(fault.Key)).Select(static fault => $"{fault.Key}: {fault.Value}").ToList();
        Assert.True(unknown.Count == 0, string.Join('\n', unknown));
    }

    /// <summary>
    /// The median contrast over a grid of points across the glyph's box: what the glyph mostly stands on, so a thin
    /// line of the background under one point does not fail a glyph that reads clearly.
    /// </summary>
    private static float GlyphContrast(DrawnScene scene, int index, Color tint, CanvasRect glyph)
    {
        var ratios = new List<float>();
        for (var row = 1; row <= GlyphGrid; row++)
        {
            for (var column = 1; column <= GlyphGrid; column++)
            {
                var point = new Vector2(glyph.X + (glyph.Width * column / (GlyphGrid + 1f)), glyph.Y + (glyph.Height * row / (GlyphGrid + 1f)));
                ratios.Add(Contrast.Ratio(tint, scene.Beneath(index, point)));
            }
        }

        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    /// <summary>How far the button's edge, drawn with whatever it wears over it (a rim), stands off what lies beneath it there.</summary>
    private static float Outline(DrawnScene scene, int index, Vector2 point)
    {
        var button = scene.Nodes[index].Node;
        var after = index + 1;
        while (after < scene.Nodes.Count && DrawnScene.IsWithin(scene.Nodes[after].Node, button))
        {
            after++;
        }

        return Contrast.Ratio(scene.Beneath(after, point), scene.Beneath(index, point, button));
    }

    /// <summary>A point just inside the button's left edge, halfway up: where its outline is, if it has one.</summary>
    private static Vector2 Edge(CanvasRect rect) => new(rect.X + (rect.Width * EdgeInset), rect.Y + (rect.Height / 2f));

    /// <summary>The canvas boxes of a text's glyphs as the renderer places them (unturned).</summary>
    private static List<CanvasRect> GlyphBoxes(DrawnNode drawn, TextLayoutCache layouts)
    {
        var text = (Text)drawn.Graphic;
        var box = drawn.Node.Size.GetValueOrDefault();
        var layout = layouts.Get(text.Value, text.FontSize, drawn.Node.World?.TextScale ?? 1f, box.X, box.Y, text.Alignment);
        var scale = drawn.Node.WorldScale;
        var (sx, sy) = (MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = drawn.Rect.Center;
        return [.. layout.Glyphs.Select(glyph => new CanvasRect(
            centre.X + ((glyph.X - (box.X / 2f)) * sx), centre.Y + ((glyph.Y - (box.Y / 2f)) * sy), glyph.Width * sx, glyph.Height * sy))];
    }

    /// <summary>The nearest picture the node sits on within its screen, or none.</summary>
    private static DrawnNode? Card(Node node, Node screen)
    {
        for (var parent = node.Parent; parent is not null && parent != screen; parent = parent.Parent)
        {
            if (parent.GetComponent<Image>() is { Picture: not null } image && CanvasRect.Of(parent) is { } rect)
            {
                return new DrawnNode(parent, image, rect, 1f);
            }
        }

        return null;
    }

    /// <summary>Within the screen, and not within a screen inside it.</summary>
    private static bool IsOwn(Node node, Node screen, List<Node> screens)
    {
        for (var current = node.Parent; current is not null; current = current.Parent)
        {
            if (current == screen)
            {
                return true;
            }

            if (screens.Contains(current))
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Shows the screen and what it lies on (a popup through its own opening), lets its entrances finish, and returns how to put it back.</summary>
    private static Action Open(Game game, Node screen)
    {
        var changed = ScreenWalk.Show(screen);

        var menu = game.World.Find("Menu_pg")!;
        var replacesMenu = menu.ActiveSelf && screen.Path.Split('/').Intersect(PagesInsteadOfMenu).Any();
        menu.SetActive(!replacesMenu && menu.ActiveSelf);
        game.Host.StepSeconds(4f);
        return () =>
        {
            changed.ForEach(static node => node.SetActive(false));
            menu.SetActive(menu.ActiveSelf || replacesMenu);
            game.Host.Step();
        };
    }

    private static bool Inside(CanvasRect inner, CanvasRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The game from its boot scene, headless, on a later launch with no launch gifts or promotion, in the game scene.</summary>
    private sealed class Game : IDisposable
    {
        private Game(World world)
        {
            World = world;
            Host = new HeadlessHost(world, 1f / 32f);
        }

        public World World { get; }
        public HeadlessHost Host { get; }

        public static Game Start(string language)
        {
            var store = SettingsStore.InMemory();
            store.SetText(LanguagePreference.Key, language);
            store.SetInt(ColorMarksOffer.OfferedKey, 1);
            store.SetInt(AdManager.SessionCountKey, 1);
            store.SetText(WelcomeGiftPage.ClaimedKey, "true");
            var deployment = Deployment.Shipped();
            deployment.Ads.IsMenuAdOn = 0;
            var device = DeviceServices.Headless(ChainPopGame.App) with { Clock = new FixedClock() };
            var game = new Game(new World(HeadlessServices.Create(store, device: device)));
            ChainPopGame.Start(game.World, new GameOptions(null, deployment, AdFill.Fill));
            for (var i = 0; i < 400 && game.World.Scenes.ActiveBuildIndex != AdManager.GameSceneBuildIndex; i++)
            {
                game.Host.Step();
            }

            game.Host.StepSeconds(2f);
            return game;
        }

        public void Dispose() => World.DestroyAll();
    }

    // What stays faint by choice:
    // - ExitAdImg_L: the promoted game's own landscape picture, pale where it meets the cream card; not ours to recolour.
    // - Marks_btn: the colour-blind switch is a bubble in the board's own look (a yellow one on the cream card); its
    //   colour is the bubble's, the same on every screen, and the glossy rim and its caption below mark it out.
    private const string KnownFaultList = """
        Canvas/Popups/ExitPopUp/PopUp_Ad_Landscape/PopUp_Ad_LandscapeCard/ExitAdImg_L is faint
        Canvas/Settings_pg/SettingsPanel/Marks/Marks_btn is faint
        """;
}
