using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Solving;

namespace ChainPop.Game.Screen;

/// <summary>
/// The results of a board: the level-complete panel a second after the win, with the stars earned against the par
/// (the best kept) and the next level opened on the map; the level-fail panel a second after the loss; each
/// reported a second after it opens; and the ending after the last level, with the stars gathered. It sits on the
/// screen controller's node, so that the pause holds what is due.
/// </summary>
public sealed class LevelResults : Component
{
    /// <summary>1 once a won level's panel has said what the stars are.</summary>
    public const string StarsExplainedKey = "StarsExplained";

    private const float ResultDelaySeconds = 1f;

    public Node levelComplete = null!;
    public Node LevelFail = null!;
    public Node Ending_pg = null!;
    public Text EndingStars_txt = null!;
    public LevelCompleteSummary Summary = null!;

    /// <summary>The board whose results these are.</summary>
    public GameManager Board { get; init; } = null!;

    private PreferenceHandler preferences = null!;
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

    /// <summary>The par of <paramref name="level"/> in the level document in play; null when its levels have none.</summary>
    public int? ParOf(int level) => pars?.ParOf(level);

    /// <summary>A result panel or the ending is up over the board.</summary>
    public bool IsShowingResult => levelComplete.ActiveSelf || LevelFail.ActiveSelf || Ending_pg.ActiveSelf;

    private IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    protected override void Awake()
    {
        preferences = new PreferenceHandler(World.Settings);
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

        EndingStars_txt.Value = string.Create(CultureInfo.InvariantCulture, $"Stars gathered: {gathered} of {UIController.LevelCount * StarRating.MostStars}");
        Ending_pg.SetActive(true);
    }

    /// <summary>The board is left or rebuilt: its panels go, with the panel or report still due.</summary>
    public void Clear()
    {
        CancelPending();
        levelComplete.SetActive(false);
        LevelFail.SetActive(false);
        Ending_pg.SetActive(false);
    }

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

        var explain = stars is not null && World.Settings.GetInt(StarsExplainedKey, 0) == 0;
        if (explain)
        {
            World.Settings.SetInt(StarsExplainedKey, 1);
        }

        Summary.Show(new WinSummary(stars, par, round.TouchesSpent, round.ExtraTouchesBought, round.PointsEarned, Math.Max(best, stars ?? 0), newBest, starCoins, explain));
    }

    /// <summary>The deployment's coins for each of <paramref name="newStars"/> stars, granted through the reward hook; the coins.</summary>
    private int GrantStarCoins(int newStars)
    {
        var coins = newStars * (AdManager.instance?.StarCoins ?? 0);
        if (coins > 0 && World.Registry.Find<ICoinGrants>() is { } grants)
        {
            grants.AddCoins(coins, AdManager.RewardDescType.Other, AdManager.RewardType.Coins);
            return coins;
        }

        return 0;
    }
}
