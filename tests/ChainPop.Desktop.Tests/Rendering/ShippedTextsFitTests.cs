/*
 * Runs the game headless once per shipped language and measures its texts against their nodes'
 * boxes with the real font metrics. One test reads the texts the nodes hold after start-up; the
 * other takes texts that are only written during play, fills in their numbers and puts them into
 * the nodes named in a table. Both judge by the same helper and gather the misfits into one
 * message, so a failing run names them together instead of stopping at the first.
 */
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Hosting;
using ChainPop.Texts;

namespace ChainPop.Desktop.Tests.Rendering;

/// <summary>
/// Every text of every page and popup, in every shipped language, laid out with the shipped font as the renderer
/// lays it: it wraps within its box (shrunk no further than the renderer shrinks a text), so no line runs past it and
/// no wrapped line runs over what lies beneath.
/// </summary>
public sealed class ShippedTextsFitTests
{
    /// <summary>
    /// Rasterised once for the class. If the font yields no pixels, this initialiser throws and the
    /// tests here fail before measuring anything.
    /// </summary>
    private static readonly FontFace Font = GlyphAtlas.Rasterise(GlyphAtlas.ShippedFontPath).Pixels!.Face;

    public static TheoryData<string> Languages() => [.. Language.Shipped.Select(static language => language.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryText_FitsItsBox_WithTheShippedFont(string code)
    {
        var settings = SettingsStore.InMemory();
        // The language has to be in the settings before the world is built from them and the game
        // starts.
        settings.SetText(LanguagePreference.Key, code);
        var world = new World(HeadlessServices.Create(settings));
        var host = new HeadlessHost(world);
        new HostedChainPop().Start(world, new HostedStart());
        host.StepSeconds(3f);

        // Nodes are not filtered by whether they are shown, only by having a non-empty text and a
        // size to measure against.
        var texts = world.Roots.SelectMany(static root => root.SelfAndDescendants())
            .Select(static node => (node, text: node.GetComponent<Text>()))
            .Where(static pair => pair.text is { Value.Length: > 0 } && pair.node.Size is not null)
            .ToList();
        // Guards against a hollow pass: the fail popup's subtitle must be among the texts, in the
        // language under test, or the walk missed the popups or ran in another language.
        Assert.Contains(texts, pair => pair.text!.Value == GameTexts.Of(world)["Fail.Subtitle"]);
        // The list is built here, not lazily, because the messages read paths, texts and sizes
        // from nodes that are destroyed next.
        var faults = texts.Where(static pair => !Fits(pair.text!, pair.node.Size!.Value))
            .Select(static pair => $"{pair.node.Path}: \"{pair.text!.Value}\" does not fit {pair.node.Size}")
            .ToList();
        world.DestroyAll();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The texts written while the game runs, each with the node it is written into.</summary>
    private static readonly (string Key, string Node)[] WrittenLater =
    [
        ("LevelMap.Locked", "ToastTxt"), ("Hint.Cost", "ToastTxt"), ("Hint.Wait", "ToastTxt"), ("Hint.NoWin", "ToastTxt"),
        ("Hint.OutOfTime", "ToastTxt"), ("Hint.None", "ToastTxt"), ("Coins.Added", "ToastTxt"), ("Ads.NoVideo", "ToastTxt"),
        ("Ads.RewardNotAvailable", "ToastTxt"), ("Menu.DailySolved", "DailyStateText"), ("Menu.DailyStreak", "DailyStateText"),
        ("Board.Daily", "level_txt"), ("Board.Chain", "chain_txt"), ("Sound.Off", "sound_txt"), ("Sound.Off", "PauseSoundText"),
        ("Settings.ReduceMotionOn", "reduce_motion_txt"), ("Settings.TextSizeLarger", "text_size_txt"), ("Settings.ColourMarksOn", "marks_txt"),
        ("Complete.NewBest", "levelCompleteBest"), ("Complete.StarsExplained", "levelCompleteBest"), ("Complete.NoPar", "levelCompleteBest"),
        ("Complete.StreakDays", "levelCompleteBest"), ("Complete.EndlessStars", "levelCompleteBest"), ("Complete.Why", "levelCompleteWhy"),
        ("Complete.WhyExtraTouches", "levelCompleteWhy"), ("Complete.StarCoins", "levelCompleteCoins"), ("Complete.Done", "Open_NextLvLText"),
        ("Continue.Cost", "ContinueNote"), ("Coins.ThanksWatching", "CoinsAddedDesc"), ("Coins.ThanksSharing", "CoinsAddedDesc"),
        ("Coins.ThanksRating", "CoinsAddedDesc"),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextWrittenLater_FitsTheBoxItIsWrittenInto(string code)
    {
        // This world keeps its default settings; the language comes from the texts loaded below,
        // and the world only supplies boxes and font sizes.
        var world = new World(HeadlessServices.Create());
        new HostedChainPop().Start(world, new HostedStart());
        new HeadlessHost(world).StepSeconds(3f);
        var texts = GameTexts.Shipped(Language.Find(code)!, world.Log);

        var faults = new List<string>();
        foreach (var (key, name) in WrittenLater)
        {
            // The first node of that name in the walk is the one measured; a name that matches
            // nothing throws, so renaming a node means updating the table.
            var node = world.Roots.SelectMany(static root => root.SelfAndDescendants()).First(node => node.Name == name);
            var text = node.GetComponent<Text>()!;
            foreach (var written in Forms(texts, key))
            {
                // The form is written into the live component, so it is measured with that node's
                // own font size.
                text.Value = written;
                if (!Fits(text, node.Size!.Value))
                {
                    faults.Add($"{key} in {name}: \"{written}\" does not fit {node.Size}");
                }
            }
        }

        world.DestroyAll();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The text of a key with four-digit numbers in its places, in every plural form it has.</summary>
    private static IEnumerable<string> Forms(GameTexts texts, string key)
    {
        // A lookup that gives back its own key is taken as a missing entry, so a key without a
        // ".One" form has a single text and the others are tried in both singular and plural.
        var forms = texts[key + ".One"] == key + ".One" ? [texts[key]] : new[] { texts[key + ".One"], texts[key + ".Other"] };
        // Three arguments serve texts with up to three places, since surplus ones are ignored; a
        // place numbered {3} would throw.
        return forms.Select(static form => string.Format(System.Globalization.CultureInfo.InvariantCulture, form, "1000", "1000", "1000"));
    }

    /// <summary>
    /// Passing the font size as both the design size and the upper limit rules out growth, so the
    /// text can only shrink. Shrinking stops at a floor, and a text still too big there is what
    /// makes this false.
    /// </summary>
    private static bool Fits(Text text, System.Numerics.Vector2 box) =>
        TextLayout.Fits(Font, text.Value, TextLayout.Fitted(Font, text.Value, text.FontSize, text.FontSize, box.X, box.Y), box.X, box.Y);
}
