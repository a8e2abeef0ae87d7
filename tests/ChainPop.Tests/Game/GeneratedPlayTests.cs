/*
 * Plays generated boards through the real menu and ending, and checks that daily and endless
 * progress are stored apart from the shipped levels' progress. WinAtPar does the playing: it reads
 * the board on screen, asks the solver for a plan within par and taps it out until the complete
 * panel opens. Other tests work on DailyProgress and the store directly, to check streaks,
 * reminders and unreadable dates without playing.
 */
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Game.Generated;
using ChainPop.Generation;
using ChainPop.Platform;
using ChainPop.Solving;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game;

/// <summary>The daily puzzle from the menu and the endless run after the ending, played like a player, their progress apart from the shipped levels'.</summary>
public sealed class GeneratedPlayTests
{
    /// <summary>
    /// The fixed day from which the streak cases count their offsets, and the date given to the
    /// clock in the test of another date's puzzle.
    /// </summary>
    private static readonly DateOnly Day = new(2027, 1, 4);

    [Fact]
    public void DailyPuzzle_WonAtPar_EarnsThreeStarsAndTheStreak_AndLeavesTheShippedProgress()
    {
        using var game = TestGame.Start();
        // Taken before the puzzle is played, so that the later comparison shows the win moved
        // neither the current nor the furthest shipped level.
        var before = (game.Preferences.levelNumber, game.Preferences.FurthestLevel(UIController.LevelCount));

        game.Tap("OnDailyClick");
        Assert.Equal(GeneratedKind.Daily, game.Controller.GeneratedInPlay!.Kind);
        Assert.False(game.IsShown("Hint1"));
        WinAtPar(game);

        var daily = new DailyProgress(game.World.Settings);
        var today = DailyPuzzle.Today(game.World.Device.Clock);
        Assert.Equal((true, 3, 1), (daily.IsSolved(today), daily.Stars(today), daily.Streak(today)));
        Assert.Equal(before, (game.Preferences.levelNumber, game.Preferences.FurthestLevel(UIController.LevelCount)));

        // Next leads home, where the button tells the puzzle solved.
        game.Tap("Open_NextLvL");
        Assert.Equal("Solved, streak 1", game.Text("DailyStateText"));
    }

    /// <summary>
    /// Starts on the last shipped level, because winning it is what leads to the ending and its
    /// endless button. Afterwards the shipped level number has wrapped to 1, while the endless
    /// store holds the next endless level and 3 stars.
    /// </summary>
    [Fact]
    public void EndlessRun_FromTheEnding_PlaysLevel30ThenGoesOnTo31_StoredApart()
    {
        var settings = SettingsStore.InMemory();
        new PreferenceHandler(settings).levelNumber = UIController.LevelCount;
        using var game = TestGame.Play(settings: settings);
        // A shipped level has no generated board to take a par from, so its par is passed in.
        WinAtPar(game, LevelPars.Shipped().ParOf(UIController.LevelCount)!.Value);
        game.Tap("Open_NextLvL");

        game.Tap("PlayEndless");
        Assert.Equal(EndlessRun.FirstLevel, game.Controller.LevelOnBoard);
        WinAtPar(game);
        game.Tap("Open_NextLvL");

        var endless = new EndlessProgress(settings);
        Assert.Equal((EndlessRun.FirstLevel + 1, 3), (endless.Level, endless.Stars));
        Assert.Equal(EndlessRun.FirstLevel + 1, game.Controller.LevelOnBoard);
        Assert.Equal(1, game.Preferences.levelNumber);
        // The endless level's stars must not appear among the shipped levels' best stars.
        Assert.Equal(0, game.Preferences.BestStars(EndlessRun.FirstLevel));
    }

    [Theory]
    [InlineData("2026-12-23", 3, 1)] // a streak going: one reminder a day later, naming it
    [InlineData("2026-12-20", 3, 0)] // a streak ended: no reminder
    [InlineData(null, 0, 0)]
    public void Start_WithThisDailyProgress_LaysThisManyDailyReminders(string? solvedDate, int streak, int reminders)
    {
        var settings = SettingsStore.InMemory();
        if (solvedDate is not null)
        {
            settings.SetText(DailyProgress.SolvedDateKey, solvedDate);
            settings.SetInt(DailyProgress.StreakKey, streak);
        }

        using var game = TestGame.Start(settings);

        // Other reminders may be pending too, so the daily ones are picked out by their delay.
        var daily = ((InMemoryReminderScheduler)game.World.Platform().Reminders).Pending
            .Where(static request => request.Delay == TimeSpan.FromHours(DailyReminder.DelayHours)).ToList();
        Assert.Equal(reminders, daily.Count);
        // Checks nothing when the list is empty; the count above covers those cases.
        Assert.All(daily, request => Assert.Equal($"A new daily puzzle is ready. Keep your {streak} day streak going!", request.Message));
    }

    /// <summary>
    /// Days are offsets from Day. Solving days 0, 1 and 3 gives a streak of 1 on day 3, because the
    /// gap at day 2 starts the count again. Asking on day 3 after solving only 0 and 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 1 }, 3, 0)] // a day missed ends the streak
    [InlineData(new[] { 0, 1, 3 }, 3, 1)]
    [InlineData(new[] { 0, 0 }, 0, 1)] // a day counts once
    [InlineData(new[] { 0 }, 1, 1)] // today's still open: yesterday's streak stands
    public void DailyProgress_SolvedOnTheseDays_HasThisStreakOnThatDay(int[] solvedDays, int onDay, int streak)
    {
        var daily = new DailyProgress(SettingsStore.InMemory());
        foreach (var day in solvedDays)
        {
            daily.Solved(Day.AddDays(day), 2);
        }

        Assert.Equal(streak, daily.Streak(Day.AddDays(onDay)));
    }

    /// <summary>
    /// The stored streak of 40 counts only together with a readable date, so here it must come out
    /// as 0.
    /// </summary>
    [Fact]
    public void DailyProgress_ADateThatCannotBeRead_CountsAsNoneSolved()
    {
        var store = SettingsStore.InMemory();
        store.SetText(DailyProgress.SolvedDateKey, "yesterday");
        store.SetInt(DailyProgress.StreakKey, 40);

        Assert.Equal(0, new DailyProgress(store).Streak(Day));
    }

    /// <summary>
    /// The clock is moved after the start and before the tap, so the date has to be read when the
    /// puzzle is opened. Comparing with a second generation also requires the same date to give the
    /// same board.
    /// </summary>
    [Fact]
    public void DailyPuzzle_OfAnotherDate_IsThatDatesPuzzle()
    {
        using var game = TestGame.Start();
        ((FixedClock)game.World.Device.Clock).UtcNow = new DateTimeOffset(Day, new TimeOnly(9, 0), TimeSpan.Zero);

        game.Tap("OnDailyClick");

        Assert.Equal(DailyPuzzle.Generate(Day, new LevelGenerator()).Board, game.Controller.GeneratedInPlay!.Level.Board);
    }

    /// <summary>Plays the fewest-touch plan of the board in play and steps until the level-complete panel.</summary>
    private static void WinAtPar(TestGame game, int? par = null)
    {
        var board = BoardReader.Read(game.Manager);
        // Par is the solver's touch limit, and Taps is null if no plan fits in it, so a wrong par
        // fails here.
        var plan = new LevelSolver(new ChainPlayer()).Solve(board, par ?? game.Controller.GeneratedInPlay!.Level.Par).Taps!;
        foreach (var cell in plan)
        {
            // A plan numbers cells row by row: with 5 columns, cell 7 is column 2, row 1.
            game.TapCell(cell % board.Columns, cell / board.Columns);
            // The plan counts on the balls of one tap having landed before the next, so each chain
            // must end first.
            game.StepUntilSettled();
        }

        game.StepUntilShown("levelComplete");
    }
}
