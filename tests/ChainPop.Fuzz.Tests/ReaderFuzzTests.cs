/*
 * Pairs the readers in Readers with generators from Mutations and hands both to FuzzRun.Run, whose
 * summary goes to the test output. In these runs Valid and Refused are equally good; an exception
 * out of a reader, a failed assertion inside it included, or a try that takes too long fails the
 * test. The regression theory is stricter: it replays stored files, and there the outcome must be
 * Refused. The number that ends each run is its count of tries, used when no time in seconds is
 * set.
 */
using ChainPop.Desktop.Services;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Monetization;
using ChainPop.Platform;
using CsCheck;
using Xunit.Abstractions;

namespace ChainPop.Fuzz.Tests;

/// <summary>Every reader of outside input, fed random text and valid documents mutated; what each made of them is written to the test output.</summary>
public sealed class ReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// One property to a line, because Mutated splits the document at line breaks and picks its
    /// targets by line.
    /// </summary>
    private const string Settings = "{\n\"levelNumber\": 7,\n\"SoundStatus\": 1,\n\"ScoreValue\": 420,\n\"LastDailyGift\": \"2027-01-04T09:30:00\"\n}";

    private const string Script = """
        # a session
        at 0 tap 540 960
        at 0.5 tap-node StartBtn
        at 1 key escape
        at 1.5 key f11
        at 2 screenshot shot.png
        at 2.5 dump dump.json
        at 3 quit
        """;

    [Fact]
    public void Deployment_AnyText_IsReadOrRefusedWithAMessage() =>
        output.WriteLine(FuzzRun.Run("deployment", Mutations.Inputs(Deployment.ShippedText(), Mutations.JsonFragments), Readers.Deployment, static text => text, 150_000));

    [Fact]
    public void LevelDocument_AnyText_IsCheckedOrRefusedWithItsFaults() =>
        output.WriteLine(FuzzRun.Run("level document", Mutations.Inputs(ChainPopGame.LoadShippedLevels()!, Mutations.XmlFragments), Readers.LevelDocument, static text => text, 12_000));

    /// <summary>
    /// A script is neither JSON nor XML, so both fragment sets serve here as foreign text, next to
    /// whole script lines from ScriptWords.
    /// </summary>
    [Fact]
    public void Script_AnyText_IsParsedOrRefusedLineByLine() =>
        output.WriteLine(FuzzRun.Run("script", Mutations.Inputs(Script, Gen.OneOf(Mutations.JsonFragments, Mutations.XmlFragments, ScriptWords)), Readers.Script, static text => text, 150_000));

    [Fact]
    public void Settings_AnyText_KeepsItsGoodValuesOrIsRefused() =>
        output.WriteLine(FuzzRun.Run("settings", Mutations.Inputs(Settings, Mutations.JsonFragments), Readers.Settings, static text => text, 12_000));

    /// <summary>
    /// ShippedReminders runs once, while the arguments are built; the tries then mutate that one
    /// text.
    /// </summary>
    [Fact]
    public void Reminders_AnyText_IsListedAndLoadedOrRefusedWithAMessage() =>
        output.WriteLine(FuzzRun.Run("reminders", Mutations.Inputs(ShippedReminders(), Mutations.JsonFragments), Readers.Reminders, static text => text, 10_000));

    /// <summary>The inputs that once escaped a reader, kept under Regressions/ by reader: each is now refused with a message.</summary>
    public static TheoryData<string, string> Regressions()
    {
        var cases = new TheoryData<string, string>();
        // Sorted by ordinal, since the file system promises no order and the cases should be
        // listed alike on each machine.
        foreach (var folder in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Regressions")).Order(StringComparer.Ordinal))
        {
            foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                // Only the two names are stored; the test builds the path again from the same base
                // directory.
                cases.Add(Path.GetFileName(folder), Path.GetFileName(file));
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Regressions))]
    public void Regression_InputThatOnceEscaped_IsRefusedWithAMessage(string reader, string file)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Regressions", reader, file));
        // The keys are folder names under Regressions. A folder with a name not listed here is
        // read as reminders, so a new reader needs its own arm.
        Func<string, Outcome> read = reader switch
        {
            "deployment" => Readers.Deployment,
            "levels" => Readers.LevelDocument,
            "script" => Readers.Script,
            "settings" => Readers.Settings,
            _ => Readers.Reminders,
        };

        Assert.Equal(Outcome.Refused, read(text));
    }

    /// <summary>
    /// Lines at the edges of parsing: 1e400 is too large for a double, 1e39 for a float (at most
    /// about 3.4e38), and two file names hold a null character and half a surrogate pair.
    /// </summary>
    private static readonly Gen<string> ScriptWords = Gen.OneOf<string>(
        "at 1e400 quit", "at -0 quit", "at NaN quit", "at Infinity quit", "at 1000000.0001 quit", "at 1 dump a\0b.json", "at 1 tap 1e39 0",
        "at 1 tap NaN 1", "at 1 screenshot \uD800.png", "at 1 key", "at", "at 1", "\r", "\t at 1 quit", "at 1 quit now", "at 0x10 quit");

    /// <summary>A reminders file as a start writes it: two pending reminders.</summary>
    private static string ShippedReminders()
    {
        var folder = Directory.CreateTempSubdirectory("chain-pop-fuzz-");
        try
        {
            // The block closes before the file is read, so the scheduler is disposed by then and
            // also before the folder is deleted. A seed repeats its inputs only over the same
            // document, which is why the clock is a FixedClock.
            using (var scheduler = new FileReminderScheduler(folder.FullName, new Engine.Logging.Log(), new FixedClock(), static _ => { }))
            {
                foreach (var hours in new[] { 10, 24 })
                {
                    scheduler.Schedule(new ReminderRequest(
                        hours, TimeSpan.FromHours(hours), "Chain Pop", "Come back", "Chain Pop", true, false, true, ReminderRequest.BellIcon, new Color(1, 0, 0, 1), "icon"));
                }
            }

            return File.ReadAllText(Path.Combine(folder.FullName, PendingRemindersFile.FileName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
