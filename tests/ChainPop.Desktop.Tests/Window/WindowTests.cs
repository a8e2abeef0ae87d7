/*
 * Starts the built program in a window with a timed script, then judges the run by what it left in
 * the test's own temp folder: three screenshots and a JSON dump. The same script, differing only
 * in the dump's file name, is then run headless so that both dumps can be compared byte for byte.
 * The private helpers look up nodes in the dump and measure the screenshots. Dump coordinates are
 * in canvas units, while pictures are in window pixels at half that size.
 */
using System.Text.Json;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>The built program in a real window (under Xvfb in ./test.sh), looked at through its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Program_ScriptInAWindow_TapsDrawsTakesScreenshotsAndDumpsLikeAHeadlessRun()
    {
        var script = folder.Write("window.txt", Script("window.json"));

        var (status, output) = ProgramRun.Start(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--script", script);

        // Checked before any file is opened, so that a failed run reports the program's output
        // rather than a missing picture.
        Assert.True(status == 0, $"exit status {status}:\n{output}");
        var menu = PngPicture.Load(folder.File("menu.png"));
        var settings = PngPicture.Load(folder.File("settings.png"));
        Assert.Equal((540, 960), (menu.Width, menu.Height));
        Assert.Equal((540, 960), (settings.Width, settings.Height));
        Assert.True(DistinctColours(menu) > 100, "The menu should be drawn, not one flat colour.");

        // The tap on the settings button went through hit-testing: its page is shown, in the dump and on screen.
        using var dump = JsonDocument.Parse(File.ReadAllBytes(folder.File("window.json")));
        // The dump is asked for at 1.5 seconds, which at 60 frames a second is frame 90.
        Assert.Equal(90, dump.RootElement.GetProperty("frame").GetInt32());
        Assert.True(NodeNamed(dump, "Settings_pg").GetProperty("shown").GetBoolean());
        var panel = NodeNamed(dump, "SettingsPanel");
        Assert.True(
            MeanDifference(menu, settings, panel) > 40,
            "The settings panel's rectangle should look different once the panel is open.");

        // Full screen (F11) letterboxes the portrait canvas with bars of the bar colour.
        var fullScreen = PngPicture.Load(folder.File("fullscreen.png"));
        var viewport = CanvasViewport.Fit(fullScreen.Width, fullScreen.Height);
        // Side bars exist only where the screen is wider in proportion than the canvas, so on
        // other screens these checks are skipped. The minimum of 2 pixels puts the left sample, at
        // half the bar's width, at x = 1 or further in.
        if (viewport.OffsetX >= 2f)
        {
            var bar = SceneRenderer.BarColor;
            Assert.Equal((bar.R, bar.G, bar.B), fullScreen[(int)(viewport.OffsetX / 2f), fullScreen.Height / 2]);
            Assert.Equal((bar.R, bar.G, bar.B), fullScreen[fullScreen.Width - 1, 0]);
            Assert.NotEqual((bar.R, bar.G, bar.B), fullScreen[fullScreen.Width / 2, fullScreen.Height / 2]);
        }

        // The same script and seed headless give the very same dump.
        Assert.Equal(0, HeadlessRun.Run(folder, Script("headless.json"), world => ChainPopGame.Start(world)));
        Assert.Equal(File.ReadAllBytes(folder.File("window.json")), File.ReadAllBytes(folder.File("headless.json")));
    }

    /// <summary>
    /// Order matters among lines of the same time: the menu picture comes before the tap that opens
    /// the settings, and the dump before F11, so it describes the window before full screen.
    /// </summary>
    private string Script(string dumpName) => $"""
        at 0.5 screenshot {folder.File("menu.png")}
        at 0.5 tap-node Open_settings
        at 1.5 screenshot {folder.File("settings.png")}
        at 1.5 dump {folder.File(dumpName)}
        at 1.5 key f11
        at 2.5 screenshot {folder.File("fullscreen.png")}
        at 2.5 quit
        """;


    /// <summary>
    /// First throws when no node has the name, so a missing node fails the test here. The element
    /// returned reads from the document and is usable only until that is disposed.
    /// </summary>
    private static JsonElement NodeNamed(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("nodes").EnumerateArray().First(node => node.GetProperty("name").GetString() == name);

    private static int DistinctColours(PngPicture picture)
    {
        // Sampling every fourth pixel both ways is enough: a 540 x 960 picture still gives 135 x
        // 240 = 32,400 samples.
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                colours.Add(picture[x, y]);
            }
        }

        return colours.Count;
    }

    /// <summary>The mean difference of the channels of two 540 x 960 screenshots over a node's rectangle.</summary>
    private static double MeanDifference(PngPicture before, PngPicture after, JsonElement node)
    {
        const double scale = 540.0 / 1080.0;
        var left = (int)(node.GetProperty("x").GetDouble() * scale);
        var top = (int)(node.GetProperty("y").GetDouble() * scale);
        var right = left + (int)(node.GetProperty("w").GetDouble() * scale);
        var bottom = top + (int)(node.GetProperty("h").GetDouble() * scale);
        double total = 0;
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r1, g1, b1) = before[x, y];
                var (r2, g2, b2) = after[x, y];
                total += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count += 3;
            }
        }

        // Three channels are counted per pixel, so the result lies between 0 and 255. An empty
        // rectangle gives 0 / 0, which is NaN for a double, and the caller's "> 40" then fails.
        return total / count;
    }
}
