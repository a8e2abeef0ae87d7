using System.Globalization;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Game.Generated;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Solving;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// The results of a board: the level-complete panel a second after the win, with the stars earned against the par
/// (the best kept) and the next level opened on the map; the level-fail panel a second after the loss; each
/// reported a second after it opens; and the ending after the last level, with the stars gathered and the way on
/// to the endless run. A generated level's stars are kept with its own progress: the daily puzzle's streak, the
/// endless run's stars. It sits on the screen controller's node, so that the pause holds what is due.
/// </summary>
public sealed class LevelResults : Component
{
    /// <summary>1 once a won level's panel has said what the stars are.</summary>
    public const string StarsExplainedKey = "StarsExplained";

    private const float ResultDelaySeconds = 1f;

    private const string NextCaption = "Complete.Next";
    private const string DoneCaption = "Complete.Done";

    public Node levelComplete = null!;
    public Node LevelFail = null!;
    public Node Ending_pg = null!;
    public Text EndingStars_txt = null!;
    public LevelCompleteSummary Summary = null!;

    /// <summary>The level-complete panel's next: DONE on the daily puzzle, which goes home.</summary>
    public Text NextCaption_txt = null!;

    /// <summary>The level-fail panel's skip: the daily puzzle has none.</summary>
    public Node Skip_btn = null!;

    /// <summary>The ending's way on to the endless run: the line that names its level.</summary>
    public Text EndlessLevel_txt = null!;

    /// <summary>The board whose results these are.</summary>
    public GameManager Board { get; init; } = null!;

    /// <summary>The generated levels made ahead: the ending prepares the endless run's level.</summary>
    public LevelsAhead Ahead { get; init; } = null!;

    /// <summary>The generated level on the board, or null while a shipped level is; set by the flow with every board.</summary>
    public GeneratedPlay? Generated { get; set; }

    /// <summary>The deployment's coin values: what a new star pays.</summary>
    public GameEconomy Economy { get; init; } = null!;

    private PreferenceHandler preferences = null!;
    private DailyProgress daily = null!;
    private EndlessProgress endless = null!;
    private GameTexts texts = null!;
    private Action enableLvLComplete = null!;
    private Action enableLvlFail = null!;
    private Action lcAd = null!;
    private Action lfAd = null!;

    // A result's panel, due a second after the result, and its report, due a second after the panel: both belong
    // to the board they judge, so leaving that board cancels them.
    private ScheduleHandle resultPanel;
    private ScheduleHandle resultReport;

    // The pars of the level document in play; null when its levels have none.
    private LevelPars? pars;

    /// <summary>A result panel or the ending is up over the board.</summary>
    public bool IsShowingResult => levelComplete.ActiveSelf || LevelFail.ActiveSelf || Ending_pg.ActiveSelf;

    private IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        texts = GameTexts.Of(World);
        daily = new DailyProgress(World.Settings);
        endless = new EndlessProgress(World.Settings);
        pars = PlayedLevelPars.For(World);
        enableLvLComplete = EnableLvLComplete;
        enableLvlFail = EnableLvlFail;
        lcAd = LC_AD;
        lfAd = LF_AD;
    }

    /// <summary>The board is won: the level-complete panel follows.</summary>
    public void Open_LvLComplete() => resultPanel = After(ResultDelaySeconds, enableLvLComplete);

    /// <summary>The board is lost: the level-fail panel follows.</summary>
    public void OpenLvlFail() => resultPanel = After(ResultDelaySeconds, enableLvlFail);

    public void EnableLvLComplete()
    {
        levelComplete.SetActive(true);
        ShowWhatTheWinEarned();
        resultReport = After(ResultDelaySeconds, lcAd);
        Board.ClearBalls();
    }

    public void EnableLvlFail()
    {
        Skip_btn.SetActive(Generated?.Kind != GeneratedKind.Daily);
        LevelFail.SetActive(true);
        resultReport = After(ResultDelaySeconds, lfAd);
        Board.ClearBalls();
    }

    public void LC_AD() => Reports?.LevelWon(Board.CurrentLoadingLevel, Board.Round.BankedScore);

    public void LF_AD() => Reports?.LevelFailed(Board.CurrentLoadingLevel, Board.Round.BankedScore);

    /// <summary>Every level cleared: the ending, with the stars gathered, before the cycle goes on.</summary>
    public void ShowEnding()
    {
        CancelPending();
        levelComplete.SetActive(false);
        var gathered = 0;
        for (var level = 1; level <= UIController.LevelCount; level++)
        {
            gathered += preferences.BestStars(level);
        }

        EndingStars_txt.Value = texts.Format("Ending.Stars", gathered, UIController.LevelCount * StarRating.MostStars);
        EndlessLevel_txt.Value = texts.Format("Level.Number", endless.Level);
        Ahead.Endless.Prepare(endless.Level);
        Ending_pg.SetActive(true);
        Reports?.EndingShown(UIController.LevelCount, Board.Round.BankedScore);
    }

    /// <summary>The board is left or rebuilt: its panels go, with the panel or report still due.</summary>
    public void Clear()
    {
        CancelPending();
        levelComplete.SetActive(false);
        LevelFail.SetActive(false);
        Ending_pg.SetActive(false);
    }

    /// <summary>The par of the board in play: a generated level's own, else <paramref name="level"/>'s in the level document in play; null when there is none.</summary>
    public int? ParOf(int level) => Generated is { } play ? play.Level.Par : pars?.ParOf(level);

    /// <summary>The lost board goes on: its panel goes, with its report if still due.</summary>
    public void ResumeAfterLoss()
    {
        CancelPending();
        LevelFail.SetActive(false);
    }

    private void CancelPending()
    {
        Cancel(resultPanel);
        Cancel(resultReport);
    }

    /// <summary>
    /// Stars against the par (one at most with bought touches; the best kept), coins for the stars earned on the
    /// level for the first time, the level's points, and the next level opened on the map.
    /// </summary>
    private void ShowWhatTheWinEarned()
    {
        NextCaption_txt.Value = texts[Generated?.Kind == GeneratedKind.Daily ? DoneCaption : NextCaption];
        if (Generated is { } play)
        {
            ShowWhatTheGeneratedWinEarned(play);
            return;
        }

        var level = Board.CurrentLoadingLevel;
        var round = Board.Round;
        var par = ParOf(level);
        int? stars = par is { } p ? StarRating.For(p, round.TouchesSpent, round.ExtraTouchesBought) : null;
        var best = preferences.BestStars(level);
        var newBest = stars > best;
        var starCoins = 0;
        if (newBest)
        {
            preferences.SetBestStars(level, stars!.Value);
            starCoins = GrantStarCoins(stars.Value - best);
        }

        if (level < UIController.LevelCount)
        {
            preferences.Reached(level + 1, UIController.LevelCount);
        }

        Summary.Show(Summarised(stars, par, Math.Max(best, stars ?? 0), newBest, starCoins));
    }

    /// <summary>What the panel shows of a win; the first win with stars that <paramref name="mayExplain"/> says what they are, once.</summary>
    private WinSummary Summarised(int? stars, int? par, int bestStars, bool newBest, int starCoins, bool mayExplain = true)
    {
        var round = Board.Round;
        var explain = mayExplain && stars is not null && World.Settings.GetInt(StarsExplainedKey, 0) == 0;
        if (explain)
        {
            World.Settings.SetInt(StarsExplainedKey, 1);
        }

        return new WinSummary(stars, par, round.TouchesSpent, round.ExtraTouchesBought, round.PointsEarned, bestStars, newBest, starCoins, explain);
    }

    /// <summary>The deployment's coins for each of <paramref name="newStars"/> stars, granted through the reward hook; the coins.</summary>
    private int GrantStarCoins(int newStars)
    {
        var coins = newStars * Economy.StarCoins;
        if (coins > 0 && World.Registry.Find<ICoinGrants>() is { } grants)
        {
            grants.AddCoins(coins, AdManager.RewardDescType.Other, AdManager.RewardType.Coins);
            return coins;
        }

        return 0;
    }

    /// <summary>A generated level's stars against its proven par, kept with its own progress; a daily win grows the streak once a day.</summary>
    private void ShowWhatTheGeneratedWinEarned(GeneratedPlay play)
    {
        var round = Board.Round;
        var stars = StarRating.For(play.Level.Par, round.TouchesSpent, round.ExtraTouchesBought);
        var isDaily = play.Kind == GeneratedKind.Daily;
        var best = isDaily ? daily.Stars(play.Date) : 0;
        if (isDaily)
        {
            daily.Solved(play.Date, stars);
        }
        else
        {
            endless.Won(play.Number, stars);
        }

        Summary.Show(Summarised(stars, play.Level.Par, Math.Max(best, stars), isDaily && stars > best, starCoins: 0, mayExplain: false));
        var streak = daily.Streak(play.Date);
        Summary.Best.Value = isDaily
            ? texts.Plural("Complete.StreakDays", streak)
            : texts.Plural("Complete.EndlessStars", endless.Stars);
    }
}
