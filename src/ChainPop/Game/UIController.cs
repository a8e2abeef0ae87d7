using ChainPop.Engine.Core;
using ChainPop.Game.Generated;
using ChainPop.Game.Screen;
using ChainPop.Generation;
using ChainPop.Monetization;
using ChainPop.Rules;
using ChainPop.Services;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>
/// The game scene's level flow: it starts levels from the menu and the map, and moves on by next, retry, skip and
/// home, keeping the progress (the level to play, the banked score) in the settings store. Beside the shipped
/// levels it plays generated ones, the daily puzzle from the menu and the endless run after the ending, whose
/// progress is kept apart from the shipped levels'. The pages, the results, the texts and the hints it drives are
/// handed over by the scene before the controller joins the world.
/// </summary>
public sealed partial class UIController : Component
{
    public const int LevelCount = 29;

    private PreferenceHandler preferences = null!;
    private Action showTouches = null!;
    private Action showScore = null!;
    private Action showTargets = null!;
    private Action showExtraTouches = null!;
    private Action openLvLComplete = null!;
    private Action openLvlFail = null!;

    // The generated level on the board, or null while a shipped level is, and where the endless run stands.
    private GeneratedPlay? generated;
    private EndlessProgress endless = null!;

    /// <summary>The board of the game scene.</summary>
    public GameManager Board { get; init; } = null!;

    /// <summary>The level document's keeper, which builds the boards.</summary>
    public XmlParser Parser { get; init; } = null!;

    public GamePages Pages { get; init; } = null!;

    public LevelResults Results { get; init; } = null!;

    public BoardTexts Texts { get; init; } = null!;

    /// <summary>What each star of the board in play costs.</summary>
    public StarTargets Targets { get; init; } = null!;

    /// <summary>The host's reminders, for the daily puzzle's; none where the host keeps none.</summary>
    public NotificationHandler? Reminders { get; init; }

    /// <summary>The generated levels made ahead.</summary>
    public LevelsAhead Ahead { get; init; } = null!;

    /// <summary>The generated level on the board, or null while a shipped level is.</summary>
    public GeneratedPlay? GeneratedInPlay => generated;

    /// <summary>The level of the board last built: the one on screen, or just played.</summary>
    public int LevelOnBoard => Board.CurrentLoadingLevel;

    public int BankedScore => Round.BankedScore;

    /// <summary>The monetization manager's reports, when the world has one.</summary>
    public IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    private BoardRound Round => Board.Round;

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        endless = new EndlessProgress(World.Settings);
        Round.SetBanked(preferences.ScoreValue);
        showTouches = () => Texts.TouchCount_Update(Round);
        showScore = () => Texts.SetScoreText(Round);
        showTargets = () => Targets.TouchesSpent(Round.TouchesSpent);
        showExtraTouches = () =>
        {
            Texts.TouchCount_Update(Round);
            Targets.ExtraTouches(Round.TouchesGiven);
        };
        openLvLComplete = Results.Open_LvLComplete;
        openLvlFail = Results.OpenLvlFail;
    }

    protected override void Start()
    {
        DailyReminder.Schedule(Reminders, GameTexts.Of(World), new DailyProgress(World.Settings).Streak(DailyPuzzle.Today(World.Device.Clock)));
        Reports?.MenuShown(preferences.levelNumber, BankedScore);
    }

    public void OnStartClick()
    {
        generated = null;
        if (!Parser.readLocalData())
        {
            return;
        }

        Pages.LeaveMenu();
        Round.SetBanked(preferences.ScoreValue);
        BoardInPlay();
        Pages.ShowBoardPage();
        Reports?.PlayStarted(LevelOnBoard, BankedScore);
        DecideABoardThatCannotEnd();
    }

    public void Open_NextLvL()
    {
        var round = Round;
        round.Bank(preferences.ScoreValue);
        preferences.ScoreValue = round.BankedScore;
        switch (generated?.Kind)
        {
            case GeneratedKind.Daily:
                // Today's puzzle is done: the menu shows it solved, and the streak.
                OnHomeClick();
                return;
            case GeneratedKind.Endless:
                PlayEndless();
                return;
        }

        var lastLevelCleared = LevelOnBoard == LevelCount;
        preferences.levelNumber = NextLevelNumber(preferences.levelNumber);
        if (lastLevelCleared)
        {
            Results.ShowEnding();
            return;
        }

        ContinueAfterEnding();
    }

    /// <summary>Builds the board of the stored level: the way on from the ending, and the rest of next.</summary>
    public void ContinueAfterEnding()
    {
        generated = null;
        if (!Parser.getMyBoardColumnsData(preferences.levelNumber))
        {
            return;
        }

        LevelStarted();
    }

    /// <summary>Starts <paramref name="level"/> as the start button does; the level map's choice.</summary>
    public void PlayLevel(int level)
    {
        preferences.levelNumber = level;
        OnStartClick();
    }

    public void Retry_Lvl()
    {
        Round.ClearRunningScore();
        if (generated is { } play)
        {
            BuildGenerated(play);
            return;
        }

        if (!Parser.getMyBoardColumnsData(preferences.levelNumber))
        {
            return;
        }

        LevelStarted();
    }

    /// <summary>Asks for a rewarded video; only an earned reward moves on, with the running score kept.</summary>
    public void Skip_LvL()
    {
        // The daily puzzle's streak is earned: it has no skip.
        if (generated?.Kind != GeneratedKind.Daily)
        {
            Reports?.ShowRewardVideoWithCallback(OnSkipVideoClosed);
        }
    }

    /// <summary>Plays today's puzzle from the menu: made ahead while the menu was up, or now.</summary>
    public void OnDailyClick()
    {
        var today = DailyPuzzle.Today(World.Device.Clock);
        BuildBoard(GeneratedPlay.Daily(Ahead.Daily.Take(today), today));
        Pages.LeaveMenu();
        Round.SetBanked(preferences.ScoreValue);
        BoardInPlay();
        Pages.ShowBoardPage();
        Reports?.PlayStarted(LevelOnBoard, BankedScore);
    }

    /// <summary>Plays the level the endless run stands on: the ending's way on beside PLAY ON, and next within the run.</summary>
    public void PlayEndless()
    {
        var number = endless.Level;
        BuildGenerated(GeneratedPlay.Endless(Ahead.Endless.Take(number), number));
        Ahead.Endless.Prepare(number + 1);
    }

    public void OnHomeClick()
    {
        Pages.HideBoardPage();
        Results.Clear();
        Round.ClearRunningScore();
        Pages.ShowMenuPage();
    }

    private static int NextLevelNumber(int levelNumber) => levelNumber + 1 > LevelCount ? 1 : levelNumber + 1;

    private void OnSkipVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        if (generated is { Kind: GeneratedKind.Endless } play)
        {
            endless.MovedPast(play.Number);
            PlayEndless();
            return;
        }

        preferences.levelNumber = NextLevelNumber(preferences.levelNumber);
        if (!Parser.getMyBoardColumnsData(preferences.levelNumber))
        {
            return;
        }

        LevelStarted();
    }

    /// <summary>Builds a generated level in place of the one on the board, as next, retry and skip do.</summary>
    private void BuildGenerated(GeneratedPlay play)
    {
        BuildBoard(play);
        LevelStarted();
    }

    private void BuildBoard(GeneratedPlay play)
    {
        generated = play;
        Board.BuildLevel(play.Number, play.Level.Entry);
    }

    /// <summary>A next, retried or skipped-to level is on the board.</summary>
    private void LevelStarted()
    {
        BoardInPlay();
        Reports?.LevelStarted(LevelOnBoard, BankedScore);
        DecideABoardThatCannotEnd();
    }

    /// <summary>
    /// A new board is in play: the result panels go, with the panel or report still due for the board left
    /// behind; the texts follow its round, and the score text shows the banked score at once.
    /// </summary>
    private void BoardInPlay()
    {
        Results.Clear();
        Results.Generated = generated;
        var round = Round;
        round.TouchSpent += showTouches;
        round.TouchSpent += showTargets;
        round.TouchesAdded += showExtraTouches;
        round.ScoreChanged += showScore;
        round.Won += openLvLComplete;
        round.Lost += openLvlFail;
        Texts.SetScoreText(round);
        ShowStarTargets(round);
        if (generated is { Kind: GeneratedKind.Daily } daily)
        {
            Texts.ShowDaily(daily.Level.Par);
            return;
        }

        Texts.ShowLevel(LevelOnBoard);
        if (generated is null)
        {
            preferences.Reached(LevelOnBoard, LevelCount);
        }
    }

    /// <summary>The targets of a level with a par; a level without one earns no stars, and shows none.</summary>
    private void ShowStarTargets(BoardRound round)
    {
        if (Results.ParOf(round.Level) is { } par)
        {
            Targets.Show(par, round.TouchesLeft);
        }
        else
        {
            Targets.Hide();
        }
    }

    /// <summary>A board that no play can end is decided at once by the rules: no bubble wins, no touch loses.</summary>
    private void DecideABoardThatCannotEnd()
    {
        var round = Round;
        if (round.IsWon)
        {
            Results.Open_LvLComplete();
        }
        else if (round.TouchesLeft <= 0)
        {
            Board.CheckLost();
        }
    }
}
