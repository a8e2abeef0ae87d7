/*
 * Follows single bubbles through taps and strikes: colour, scale, face, blast, sound and mark, and
 * what happens when touches run out. A bubble advances from blue over yellow and green to red, and
 * the next advance pops it. The tests put values 1 to 4 in a level, tap by column and row, step
 * the host, and read the result from nodes, texts and log lines. Mark and Face at the end reach
 * the parts of a bubble by child index, so they depend on the order of the button's children.
 */
using System.Numerics;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Input;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

public sealed class BubbleCellTests
{
    /// <summary>
    /// Value 4 needs four advances: 4 to 3, 3 to 2, 2 to 1, then the pop. The bubble grows from
    /// 0.52 over 0.55 to 0.58 on the way, and of five touches one is left.
    /// </summary>
    [Fact]
    public void Taps_OnABlueBubble_StepThroughTheColoursGrowingAndPopOnTheFourth()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(5, "4"));
        var cell = game.Cell(0, 0);
        var steps = new List<(string Tint, float Scale, Picture? Face)>();

        for (var tap = 0; tap < 3; tap++)
        {
            game.TapCell(0, 0);
            game.StepUntilSettled();
            steps.Add((cell.btn_img.Tint.ToHex(), game.CellNode(0, 0).LocalScale.X, Face(game)));
        }

        Assert.Equal(
            [(BubbleKind.Yellow.Tint.ToHex(), 0.52f, cell.yellow_shock), (BubbleKind.Green.Tint.ToHex(), 0.55f, cell.green_shock), (BubbleKind.Red.Tint.ToHex(), 0.58f, cell.red_shock)],
            steps);
        game.TapCell(0, 0);
        Assert.False(game.CellButton(0, 0).ActiveSelf);
        // The pop swaps the shocked face for the happy one, although the button is already hidden.
        Assert.Same(cell.red_happy, Face(game));
        Assert.Equal("SCORE : 10", game.Text("score_txt"));
        Assert.Equal("Touches Left : 1", game.Text("touch_txt"));
        // Each tap logs the tint it finds, not the one it sets: the first line is blue and the
        // second yellow.
        Assert.Equal(["color=RGBA(0.000, 0.000, 1.000, 1.000)", "color=RGBA(1.000, 0.922, 0.016, 1.000)"], game.LogLines().Where(static l => l.StartsWith("color=", StringComparison.Ordinal)).Take(2));
        Assert.Contains("OnRedColorHit", game.LogLines());
        // Read before the chain is stepped to its end, while the balls of the pop are still
        // counted.
        Assert.Equal(BoardRound.BallsPerPop, game.Round.BallsInFlight);
    }

    [Fact]
    public void Tap_WithNoTouchesLeft_OnlyHidesTheHint()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(0, "1,4"));
        game.Host.Step();
        Assert.True(game.IsShown("Hint1"));
        // The count is taken just before the tap, so sounds from starting the level do not matter.
        var soundsBefore = game.Sound.Audio.PlayCount;

        game.TapCell(0, 0);
        game.StepUntilSettled();

        Assert.False(game.IsShown("Hint1"));
        Assert.True(game.CellButton(0, 0).ActiveSelf);
        Assert.Equal(soundsBefore, game.Sound.Audio.PlayCount);
        Assert.False(game.World.Find("finalBlast_particle")!.ActiveSelf);
        // A level without touches is judged lost as it is built; the tap itself runs no check.
        Assert.DoesNotContain(game.LogLines(), static line => line.StartsWith("color=", StringComparison.Ordinal));
        Assert.Single(game.LogLines(), static line => line == "-- check level fail condition");
        Assert.False(game.IsShown("LevelFail"));
    }

    /// <summary>
    /// The tapped blue still becomes yellow although the level is lost with this touch, and the
    /// untouched green turns sad at once. The panel follows about a second later: hidden at 0.9
    /// seconds, shown by 1.05.
    /// </summary>
    [Fact]
    public void LastTouch_OnABubbleNotRed_ChecksBeforeTheAdvanceAndFailsASecondLater()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "4,2"));

        game.TapCell(0, 0);

        var lines = game.LogLines().ToList();
        Assert.True(lines.IndexOf("----opening level fail") > lines.FindIndex(static l => l.StartsWith("color=", StringComparison.Ordinal)));
        Assert.Same(game.Cell(1, 0).green_sad, Face(game, 1));
        Assert.Equal(BubbleKind.Yellow.Tint, game.Cell(0, 0).btn_img.Tint);
        game.Host.StepSeconds(0.9f);
        Assert.False(game.IsShown("LevelFail"));
        game.Host.StepSeconds(0.15f);
        Assert.True(game.IsShown("LevelFail"));
    }

    /// <summary>
    /// A red bubble's balls may still win the level, so the verdict waits for them. Here one flies
    /// over five empty columns and turns the blue in column 6 yellow, which leaves a bubble
    /// standing and loses the level.
    /// </summary>
    [Fact]
    public void LastTouch_OnRed_IsJudgedWhenItsBallsHaveEnded()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "1,0,0,0,0,0,4"));

        game.TapCell(0, 0);
        game.Host.Step();

        Assert.Equal("Touches Left : 0", game.Text("touch_txt"));
        Assert.False(game.Round.IsAtRest);
        Assert.NotSame(game.Cell(6, 0).blue_sad, Face(game, 6));
        game.StepUntilSettled();
        // The sad face belongs to the colour after the strike; a verdict given at the tap would
        // have shown the blue one.
        Assert.Same(game.Cell(6, 0).yellow_sad, Face(game, 6));
        Assert.Equal(BubbleKind.Yellow.Tint, game.Cell(6, 0).btn_img.Tint);
        game.Host.StepSeconds(1f);
        Assert.True(game.IsShown("LevelFail"));
    }

    [Fact]
    public void IdleFaces_ChangeEveryOneAndAHalfSeconds_ButNotWhileLost()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "2,3"));
        var green = game.Cell(0, 0);
        var seen = new HashSet<Picture?>();
        // Twelve seconds of frames hold eight changes of 1.5 seconds, time enough for both faces
        // to turn up; the set would also reveal a third.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            game.Host.Step();
            seen.Add(Face(game));
        }

        Assert.Equal(new HashSet<Picture?> { green.green_happy, green.green_shock }, seen);

        game.TapCell(1, 0);
        // Five seconds cover more than three idle changes, yet the sad face must stay.
        game.Host.StepSeconds(5f);
        Assert.Same(green.green_sad, Face(game));
    }

    [Fact]
    public void Tap_ShowsTheBlastInTheNewTint_ForHalfASecond()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(3, "3,4"));
        // The blast is child 5 of the bubble's copy, not of its button.
        var blast = game.CellNode(0, 0).GetChild(5);

        game.TapCell(0, 0);

        Assert.True(blast.ActiveSelf);
        Assert.Equal(BubbleKind.Green.Tint, blast.GetComponent<ParticleBurst>()!.StartColor);
        Assert.Same(game.Cell(0, 0).green_particleBall, blast.GetComponent<ParticleBurst>()!.Material);
        game.Host.StepSeconds(0.55f);
        Assert.False(blast.ActiveSelf);
    }

    /// <summary>
    /// Two counters are compared: Sound.Audio counts each request, game.Audio only what gets
    /// through the sound setting. Both taps, green to red and then the pop, ask for a sound in
    /// either case; with status 0 none is heard.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void Advance_PlaysThePopThroughTheGameAudio_WhichTheSoundSettingMutes(int soundStatus, int heard)
    {
        var settings = new Engine.Storage.SettingsStore();
        new PreferenceHandler(settings).SoundStatus = soundStatus;
        using var game = TestGame.Play(levels: TestLevels.Only(3, "2"), settings: settings);
        var before = game.Audio.PlayCount;
        var asked = game.Sound.Audio.PlayCount;

        game.TapCell(0, 0);
        game.TapCell(0, 0);

        Assert.Equal(2, game.Sound.Audio.PlayCount - asked);
        Assert.Equal(heard, game.Audio.PlayCount - before);
    }

    [Fact]
    public void Marks_OffByDefault_SwitchedOnEveryLiveBubbleShowsTheAdvancesThatPopIt()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(5, "1,2,3,4"));
        Assert.Null(Mark(game, 0));

        game.Controller.OnHomeClick();
        game.Tap("Open_settings");
        Assert.False(game.IsShown("Marks_btnShape"));
        game.Tap("Marks_btn");

        // The switch's own bubble shows its mark as the board's do: only while on.
        Assert.True(game.IsShown("Marks_btnShape"));
        Assert.Equal("Colour-blind marks On", game.Text("marks_txt"));
        Assert.Equal(1, game.World.Settings.GetInt("ColorMarks"));
        // The bubbles of the board already built get their marks at once; the test can read them
        // behind the open settings because Mark looks only at the mark's own active flag.
        Assert.Equal("1", Mark(game, 0));
        game.Tap("Close_settings");
        game.Tap("StartBtn");
        Assert.Equal(["1", "2", "3", "4"], Enumerable.Range(0, 4).Select(c => Mark(game, c)));
        game.TapCell(3, 0);
        Assert.Equal("3", Mark(game, 3));

        // Each number has its own shape too: red, green, yellow, blue.
        var shapes = Enumerable.Range(0, 4).Select(c => game.CellButton(c, 0).GetChild(2).GetComponent<Image>()!.Picture!.Name).ToList();
        // The last shape is yellow, not blue, because the tap above has advanced column 3 from 4
        // to 3.
        Assert.Equal(["mark_red", "mark_green", "mark_yellow", "mark_yellow"], shapes);
    }

    /// <summary>
    /// One tap presses the button that builds the board and a second lands where a bubble will
    /// appear. The second must not cost a touch, since the player could not have seen that bubble
    /// yet.
    /// </summary>
    [Theory]
    [InlineData("StartBtn")]
    [InlineData("Retry_Lvl")]
    public void TapOnABubble_InTheFrameThatBuildsTheBoard_IsIgnored_AndATapOnceItIsSeenCounts(string builder)
    {
        var levels = TestLevels.Only(3, "4,4");
        Vector2 bubble;
        // A separate game supplies the bubble's position, because in the StartBtn case the board
        // does not exist before the tap.
        using (var probe = TestGame.Play(levels: levels))
        {
            bubble = CanvasRect.Of(probe.CellButton(0, 0))!.Value.Center;
        }

        using var game = builder == "StartBtn" ? TestGame.Start(levels: levels) : TestGame.Play(levels: levels);
        game.Host.StepSeconds(TapGuard.DefaultSeconds);
        if (builder == "Retry_Lvl")
        {
            // Three taps spend all touches and bring the blue in column 1 only as far as red, so
            // the level is lost and its panel with the retry button opens during the two seconds.
            game.TapCell(1, 0);
            game.TapCell(1, 0);
            game.TapCell(1, 0);
            game.Host.StepSeconds(2f);
        }

        // Both taps are queued before the single step, so the same frame handles them in this
        // order.
        game.World.Input.Tap(CanvasRect.Of(game.Shown(builder))!.Value.Center);
        game.World.Input.Tap(bubble);
        game.Host.Step();

        Assert.Equal("Touches Left : 3", game.Text("touch_txt"));
        Assert.Equal(BubbleKind.Blue.Tint, game.Cell(0, 0).btn_img.Tint);
        game.Host.StepSeconds(TapGuard.DefaultSeconds);
        game.Host.Tap(bubble.X, bubble.Y);
        Assert.Equal("Touches Left : 2", game.Text("touch_txt"));
        Assert.Equal(BubbleKind.Yellow.Tint, game.Cell(0, 0).btn_img.Tint);
    }

    /// <summary>
    /// Compares the next number of each random stream in a played and an untouched game. The game
    /// stream must give the same number in both, so cosmetic effects cannot change how a level
    /// plays; the cosmetic stream must have moved on.
    /// </summary>
    [Fact]
    public void IdleFacesAndBlasts_DrawFromTheCosmeticStream_LeavingTheGameStreamAsItWas()
    {
        static (int Game, int Cosmetic) NextDraws(bool played)
        {
            using var game = TestGame.Play(levels: TestLevels.Only(5, "4,3"));
            if (played)
            {
                game.TapCell(0, 0);
                game.Host.StepSeconds(6f);
            }

            return (game.World.Random.Next(), game.World.CosmeticRandom.Next());
        }

        var idle = NextDraws(played: false);
        var played = NextDraws(played: true);

        Assert.Equal(idle.Game, played.Game);
        Assert.NotEqual(idle.Cosmetic, played.Cosmetic);
    }

    /// <summary>
    /// Gives the number on the bubble's mark, or null while the mark is switched off.
    /// </summary>
    private static string? Mark(TestGame game, int column)
    {
        var mark = game.CellButton(column, 0).GetChild(2);
        return mark.ActiveSelf ? mark.GetChild(0).GetComponent<Text>()!.Value : null;
    }

    /// <summary>
    /// Reads the face picture whether or not the button is visible, which lets a test check it
    /// after a pop.
    /// </summary>
    private static Picture? Face(TestGame game, int column = 0) =>
        game.CellButton(column, 0).GetChild(GameManager.FaceChildIndex).GetComponent<Image>()!.Picture;
}
