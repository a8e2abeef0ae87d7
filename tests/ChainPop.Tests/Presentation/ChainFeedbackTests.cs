/*
 * Checks what the player sees and hears of a chain: the counter plate, the pop pitch, the sounds,
 * the shaking view, the squash of a bubble and the rising points. Most tests play a small level
 * built for the purpose and step it frame by frame, because many effects are gone again by the
 * time the board rests. Preferences are written into the settings before the game starts with
 * them. Sounds are read from the audio output, whose Played list shows what was really heard.
 */
using ChainPop.Engine.Effects;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Presentation;

public sealed class ChainFeedbackTests
{
    // One row of reds: a tap on the first pops it, and its right ball pops the next, and so on along the row.
    private static string RowOfReds(int count, int touches = 2) => TestLevels.Only(touches, string.Join(',', Enumerable.Repeat("1", count)));

    [Fact]
    public void ChainCounter_ShowsFromTheThirdPop_CountsEveryPop_AndGoesWhenTheChainEnds()
    {
        using var game = TestGame.Play(levels: RowOfReds(5));
        var counter = ChainCounter.instance!;
        var seen = new List<(int Pops, bool Shown)>();

        // The tap itself makes the first pop, so the first sample, taken before any step, already
        // reads 1.
        game.TapCell(0, 0);
        while (!game.Round.IsAtRest)
        {
            seen.Add((counter.Pops, game.IsShown("chain_plate")));
            game.Host.Step();
        }

        // Compares both ways: the plate must be hidden below the first shown pop and visible in
        // every sampled frame from it on.
        Assert.All(seen, step => Assert.Equal(step.Pops >= ChainCounter.FirstShownPop, step.Shown));
        // A count lasts for several frames, so repeats are collapsed; the full run from 1 to 5
        // shows that no pop was skipped or counted twice.
        Assert.Equal([1, 2, 3, 4, 5], seen.Select(static s => s.Pops).Distinct());
        Assert.Equal("Chain x5", game.Text("chain_txt"));
        game.Host.StepSeconds(1f);
        Assert.False(game.IsShown("chain_plate"));
    }

    /// <summary>
    /// The first four reds pop in a chain, and the blue bubble at cell 4 takes the last ball
    /// without popping, which ends it. The tap on cell 5 then starts a new chain. That makes five
    /// pops at 0, 1, 2, 3 and again 0 semitones.
    /// </summary>
    [Fact]
    public void PopPitch_RisesASemitoneAPopAlongAChain_AndStartsAgainWithTheNextTap()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(2, "1,1,1,1,4,1"));

        game.TapCell(0, 0);
        game.StepUntilSettled();
        game.TapCell(5, 0);
        game.StepUntilSettled();

        var pitches = game.Audio.Played.Where(static p => p.Clip.Name == "bubble_pop").Select(static p => p.Pitch);
        float[] semitones = [0f, 1f, 2f, 3f, 0f];
        // A semitone is a factor of 2^(1/12), so the fourth pop plays at 2^(3/12), about 1.19
        // times the normal pitch.
        Assert.Equal(semitones.Select(static s => MathF.Pow(2f, s / 12f)), pitches);
    }

    /// <summary>
    /// Pop 1 is at normal pitch and pop 13 is twelve semitones higher, exactly double; pop 40 stays
    /// at that limit.
    /// </summary>
    [Fact]
    public void ChainPitch_StopsRisingAnOctaveUp() =>
        Assert.Equal([1f, 2f, 2f], new[] { 1, 13, 40 }.Select(ChainPitch.ForPop));

    /// <summary>
    /// The steps build on each other. Advancing cell 3 from 2 to red makes a row of four reds, so
    /// the next tap wins level 1 with a chain of four. In level 2 the only touch merely advances a
    /// bubble, which loses the level.
    /// </summary>
    [Fact]
    public void EveryAction_PlaysItsOwnSound_ThroughTheGameAudio()
    {
        using var game = TestGame.Start(levels: TestLevels.Doc(TestLevels.Level(1, 3, "1,1,1,2"), TestLevels.Level(2, 1, "4,2")));

        Assert.Equal(["button_press"], Heard(game, () => game.Tap("StartBtn")));
        Assert.Equal(["bubble_advance"], Heard(game, () => game.TapCell(3, 0)));
        Assert.Equal(["bubble_pop", "bubble_pop", "chain_step", "bubble_pop", "bubble_pop", "level_win"], Heard(game, () =>
        {
            game.TapCell(0, 0);
            game.StepUntilShown("levelComplete");
        }));
        Assert.Equal(["button_press", "bubble_advance", "level_fail"], Heard(game, () =>
        {
            game.Tap("Open_NextLvL");
            game.TapCell(0, 0);
            game.StepUntilShown("LevelFail");
        }));
        Assert.Equal(["coins"], Heard(game, () => CoinsAddedPopUp.instance!.Open(50, AdManager.RewardDescType.Other)));
    }

    /// <summary>
    /// The mute must act at the output and not stop the requests. Judging by the sounds of the test
    /// above, this run asks for eight: the button, four pops, one chain step, the win and the
    /// coins. Hence PlayCount passes 6 while Played stays empty.
    /// </summary>
    [Fact]
    public void SoundOff_NoActionReachesTheOutput()
    {
        var settings = new SettingsStore();
        new PreferenceHandler(settings).SoundStatus = 0;
        using var game = TestGame.Start(settings: settings, levels: RowOfReds(4));

        game.Tap("StartBtn");
        game.TapCell(0, 0);
        game.StepUntilShown("levelComplete");
        CoinsAddedPopUp.instance!.Open(50, AdManager.RewardDescType.Other);

        Assert.Empty(game.Audio.Played);
        Assert.True(game.Sound.Audio.PlayCount > 6);
    }

    /// <summary>
    /// Ten is the first pop that shakes the view, so a row of ten reds is the shortest chain that
    /// can tell the two settings apart.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ChainOfTen_ShakesTheView_UnlessMotionIsReduced(bool reduceMotion, bool shakes)
    {
        var settings = new SettingsStore();
        new MotionPreference(settings).ReduceMotion = reduceMotion;
        using var game = TestGame.Play(levels: RowOfReds(10), settings: settings);
        var shake = game.World.Find("Canvas")!.GetComponent<ViewShake>()!;
        var shook = false;

        game.TapCell(0, 0);
        while (!game.Round.IsAtRest)
        {
            game.Host.Step();
            // The offset is gathered over all frames, since a single look after the chain could
            // find the view back at rest.
            shook |= shake.Offset != System.Numerics.Vector2.Zero;
        }

        // Proves that the chain reached ten in both rows, so a still view is due to the preference
        // and not to a chain that fell short.
        Assert.Equal(10, ChainCounter.instance!.Pops);
        Assert.Equal(shakes, shook);
    }

    /// <summary>
    /// After 10 the shaking pops double each time, so 30 or 50 do not shake and long chains shake
    /// ever more rarely.
    /// </summary>
    [Fact]
    public void ChainsShorterThanTen_AndBetweenTheDoublings_NeverShake() =>
        Assert.Equal([10, 20, 40, 80], Enumerable.Range(1, 100).Where(ChainCounter.IsShakePop));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Advance_SquashesTheBubble_UnlessMotionIsReduced_AndItsContactCircleNeverChangesSize(bool reduceMotion, bool squashes)
    {
        var settings = new SettingsStore();
        new MotionPreference(settings).ReduceMotion = reduceMotion;
        using var game = TestGame.Play(levels: TestLevels.Only(3, "4"), settings: settings);
        var cell = game.CellNode(0, 0);
        var circle = game.CellButton(0, 0).GetComponent<CircleCollider>()!;
        var radii = new List<float>();
        var squashed = false;

        game.TapCell(0, 0);
        for (var frame = 0; frame < 20; frame++)
        {
            game.Host.Step();
            radii.Add(circle.WorldCircle.Radius);
            // A squash shows as a difference between width and height; a bubble that only grows or
            // shrinks evenly would not count.
            squashed |= MathF.Abs(cell.LocalScale.X - cell.LocalScale.Y) > 0.01f;
        }

        Assert.Equal(squashes, squashed);
        // Each frame's radius is compared with the last one, to three decimals. A contact circle
        // that followed the squash would change which balls hit the bubble.
        Assert.All(radii, radius => Assert.Equal(radii[^1], radius, 3));
        Assert.Equal((0.52f, 0.52f), (cell.LocalScale.X, cell.LocalScale.Y));
    }

    [Fact]
    public void ReduceMotionSwitch_OffByDefault_FlipsAndStoresTheChoice()
    {
        using var game = TestGame.Start();
        game.Tap("Open_settings");
        Assert.Equal("Reduce motion: Off", game.Text("reduce_motion_txt"));
        // The switch reads Off because nothing is stored yet; opening the settings page must not
        // write the default.
        Assert.False(game.World.Settings.HasKey(MotionPreference.Key));

        game.Tap("ReduceMotion_btn");
        Assert.Equal("Reduce motion: On", game.Text("reduce_motion_txt"));
        Assert.Equal(1, game.World.Settings.GetInt(MotionPreference.Key));

        game.Tap("ReduceMotion_btn");
        Assert.Equal("Reduce motion: Off", game.Text("reduce_motion_txt"));
        Assert.Equal(0, game.World.Settings.GetInt(MotionPreference.Key));
    }

    [Fact]
    public void Pop_RaisesAPlusTenThatFadesAway()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(2, "1,4"));
        // Fetched by its position among the cell's children, so reordering them makes this test
        // look at another node.
        var points = game.CellNode(0, 0).GetChild(6);

        game.TapCell(0, 0);
        var startY = points.LocalPosition.Y;
        // At 0.3 s the points are still rising; the further 0.4 s bring the total to 0.7 s, when
        // they have been hidden.
        game.Host.StepSeconds(0.3f);

        Assert.Equal("+10", game.Text("points"));
        Assert.True(points.LocalPosition.Y > startY);
        game.Host.StepSeconds(0.4f);
        Assert.False(points.ActiveSelf);
    }

    /// <summary>The names of the clips that reached the output while <paramref name="act"/> ran.</summary>
    private static List<string> Heard(TestGame game, Action act)
    {
        // Remembers how many clips had played, so only those added by the action are returned, in
        // playing order.
        var before = game.Audio.Played.Count;
        act();
        return game.Audio.Played.Skip(before).Select(static p => p.Clip.Name).ToList();
    }
}
