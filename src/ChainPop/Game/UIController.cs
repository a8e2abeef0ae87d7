using System.Globalization;
using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Rules;
using ChainPop.Solving;

namespace ChainPop.Game;

/// <summary>
/// The game scene's screen controller: its pages, the in-game texts, the sound toggle and the hints. It starts
/// levels, decides when one is won or lost, shows the results after their delays and moves between levels. A won
/// level earns stars against its par and opens the next level on the map; after the last level comes the ending.
/// The scene sets the references before the controller joins the world.
/// </summary>
public sealed class UIController : Component, IMirroredInstance<UIController>
{
    public const int LevelCount = 29;

    private const float ResultDelaySeconds = 1f;

    public Node levelComplete = null!;
    public Node LevelFail = null!;
    public Node Settings_pg = null!;
    public Node Menu_pg = null!;
    public Node InGame_pg = null!;
    public Node StartBtn = null!;
    public Node title = null!;
    public Node Sound_btn = null!;
    public Node Hint1 = null!;
    public Node Hint2 = null!;
    public Node Hint3 = null!;
    public Node? Hint4;

    [ThreadStatic]
    public static UIController? instance;

    static UIController? IMirroredInstance<UIController>.Mirror { get => instance; set => instance = value; }

    public Node touch_txt = null!;
    public Node score_txt = null!;
    public Picture? SoundOn_img;
    public Picture? SoundOff_img;
    public Text sound_txt = null!;

    /// <summary>"Level N" beside the touches and the score, and under the start button.</summary>
    public Node level_txt = null!;
    public Text StartLevel_txt = null!;

    /// <summary>The board of the game scene.</summary>
    public GameManager Board = null!;

    public Node LevelMap_pg = null!;
    public Node Ending_pg = null!;
    public Text EndingStars_txt = null!;
    public LevelCompleteSummary Summary = null!;

    private readonly NumberedText touchTexts = new("Touches Left : ");
    private readonly NumberedText scoreTexts = new("SCORE : ");
    private readonly NumberedText levelTexts = new("Level ");
    private PreferenceHandler preferences = null!;
    private Action enableLvLComplete = null!;
    private Action enableLvlFail = null!;
    private Action lcAd = null!;
    private Action lfAd = null!;
    private Action showTouches = null!;
    private Action showScore = null!;
    private Action openLvLComplete = null!;
    private Action openLvlFail = null!;

    // A result's panel, due a second after the result, and its report, due a second after the panel: both belong
    // to the board they judge, so leaving that board cancels them.
    private ScheduleHandle resultPanel;
    private ScheduleHandle resultReport;

    // The pars of the level document in play; null when its levels have none.
    private LevelPars? pars;

    /// <summary>The game's audio source; the bubbles play their pop through it.</summary>
    public AudioSource Audio => Node.GetComponent<AudioSource>()!;

    /// <summary>The level of the board last built: the one on screen, or just played.</summary>
    private int LevelInPlay => Board.CurrentLoadingLevel;

    private BoardRound Round => Board.Round;

    /// <summary>The level the start button plays: the stored one, or level 1 for a stored value of no level.</summary>
    private int LevelToStart => preferences.levelNumber is >= 1 and <= LevelCount ? preferences.levelNumber : 1;

    public int LevelOnBoard => LevelInPlay;

    public int BankedScore => Round.BankedScore;

    public bool IsSoundOn => preferences.SoundStatus != 0;

    /// <summary>A result panel or the ending is up over the board.</summary>
    public bool IsShowingResult => levelComplete.ActiveSelf || LevelFail.ActiveSelf || Ending_pg.ActiveSelf;

    /// <summary>The monetization manager's reports, when the world has one.</summary>
    public IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        pars = PlayedLevelPars.For(World);
        Round.SetBanked(preferences.ScoreValue);
        enableLvLComplete = EnableLvLComplete;
        enableLvlFail = EnableLvlFail;
        lcAd = LC_AD;
        lfAd = LF_AD;
        showTouches = TouchCount_Update;
        showScore = SetScoreText;
        openLvLComplete = Open_LvLComplete;
        openLvlFail = OpenLvlFail;
        CheckSound();
        Menu_pg.SetActive(true);
        InGame_pg.SetActive(false);
        StartLevel_txt.Value = levelTexts.For(LevelToStart);
        ShowMenu();
    }

    protected override void Start() => Reports?.MenuShown(preferences.levelNumber, BankedScore);

    public void ShowMenu()
    {
        var tweener = World.Tweener;
        tweener.Stop(title);
        title.LocalPosition = new Vector3(0f, 2000f, 0f);
        tweener.MoveTo(title, new Vector3(0f, 287f, 0f), seconds: 1.5f, ease: Ease.Spring);

        tweener.Stop(StartBtn);
        StartBtn.LocalScale = Vector3.One;
        tweener.ScaleTo(StartBtn, new Vector3(1.1f, 1.1f, StartBtn.LocalScale.Z), seconds: 0.4f, ease: Ease.Linear, loop: LoopMode.PingPong);
    }

    public void OnStartClick()
    {
        if (!XmlParser.instance!.readLocalData())
        {
            return;
        }

        Menu_pg.SetActive(false);
        LevelMap_pg.SetActive(false);
        Round.SetBanked(preferences.ScoreValue);
        BoardInPlay();
        InGame_pg.SetActive(true);
        Reports?.PlayStarted(LevelInPlay, BankedScore);
        DecideABoardThatCannotEnd();
    }

    public void Open_NextLvL()
    {
        var round = Round;
        round.Bank(preferences.ScoreValue);
        preferences.ScoreValue = round.BankedScore;
        var lastLevelCleared = LevelInPlay == LevelCount;
        preferences.levelNumber = NextLevelNumber(preferences.levelNumber);
        if (lastLevelCleared)
        {
            ShowEnding();
            return;
        }

        ContinueAfterEnding();
    }

    /// <summary>Builds the board of the stored level: the way on from the ending, and the rest of next.</summary>
    public void ContinueAfterEnding()
    {
        if (!XmlParser.instance!.getMyBoardColumnsData(preferences.levelNumber))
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

    public void OpenLevelMap()
    {
        Menu_pg.SetActive(false);
        LevelMap_pg.SetActive(true);
        Reports?.LevelMapShown(preferences.levelNumber, BankedScore);
    }

    public void CloseLevelMap()
    {
        LevelMap_pg.SetActive(false);
        ShowMenuPage();
    }

    public void Retry_Lvl()
    {
        Round.ClearRunningScore();
        if (!XmlParser.instance!.getMyBoardColumnsData(preferences.levelNumber))
        {
            return;
        }

        LevelStarted();
    }

    /// <summary>Asks for a rewarded video; only an earned reward moves on, with the running score kept.</summary>
    public void Skip_LvL() => Reports?.ShowRewardVideoWithCallback(OnSkipVideoClosed);

    public void OnHomeClick()
    {
        InGame_pg.SetActive(false);
        levelComplete.SetActive(false);
        LevelFail.SetActive(false);
        Ending_pg.SetActive(false);
        Round.ClearRunningScore();
        CancelPendingResult();
        ShowMenuPage();
    }

    public void Open_settings() => Settings_pg.SetActive(true);

    public void Close_settings() => Settings_pg.SetActive(false);

    public void SoundControl()
    {
        switch (preferences.SoundStatus)
        {
            case 0:
                preferences.SoundStatus = 1;
                break;
            case 1:
                preferences.SoundStatus = 0;
                break;
        }

        CheckSound();
    }

    public void CheckSound()
    {
        switch (preferences.SoundStatus)
        {
            case 0:
                ApplySound("Sound Off", SoundOff_img, volume: 0f);
                break;
            case 1:
                ApplySound("Sound On", SoundOn_img, volume: 1f);
                break;
        }
    }

    /// <summary>Shows the hint of levels 1 to 3; called after every board build.</summary>
    public void HintAnim()
    {
        switch (preferences.levelNumber)
        {
            case 1:
                Hint1.SetActive(true);
                break;
            case 2:
                Hint2.SetActive(true);
                break;
            case 3:
                Hint3.SetActive(true);
                break;
        }
    }

    /// <summary>The next tap on any bubble puts the hints away.</summary>
    public void HideHints()
    {
        Hint1.SetActive(false);
        Hint2.SetActive(false);
        Hint3.SetActive(false);
    }

    public void TouchCount_Update() => SetText(touch_txt, touchTexts.For(Round.TouchesLeft));

    public void SetScoreText() => SetText(score_txt, scoreTexts.For(Round.Score));

    /// <summary>The board is won: the level-complete panel follows.</summary>
    public void Open_LvLComplete() => resultPanel = After(ResultDelaySeconds, enableLvLComplete);

    /// <summary>The board is lost: the level-fail panel follows.</summary>
    private void OpenLvlFail() => resultPanel = After(ResultDelaySeconds, enableLvlFail);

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

    public void LC_AD() => Reports?.LevelWon(LevelInPlay, BankedScore);

    public void LF_AD() => Reports?.LevelFailed(LevelInPlay, BankedScore);

    /// <summary>Stars against the par (the best kept), the level's points, and the next level opened on the map.</summary>
    private void ShowWhatTheWinEarned()
    {
        var level = LevelInPlay;
        var round = Round;
        int? stars = pars?.ParOf(level) is { } par ? StarRating.For(par, round.TouchesSpent) : null;
        var best = preferences.BestStars(level);
        var newBest = stars > best;
        if (newBest)
        {
            preferences.SetBestStars(level, stars!.Value);
        }

        if (level < LevelCount)
        {
            preferences.Reached(level + 1, LevelCount);
        }

        Summary.Show(stars, round.PointsEarned, Math.Max(best, stars ?? 0), newBest);
    }

    /// <summary>Every level cleared: the ending, with the stars gathered, before the cycle goes on.</summary>
    private void ShowEnding()
    {
        CancelPendingResult();
        levelComplete.SetActive(false);
        var gathered = 0;
        for (var level = 1; level <= LevelCount; level++)
        {
            gathered += preferences.BestStars(level);
        }

        EndingStars_txt.Value = string.Create(CultureInfo.InvariantCulture, $"Stars gathered: {gathered} of {LevelCount * StarRating.MostStars}");
        Ending_pg.SetActive(true);
    }

    private void ShowMenuPage()
    {
        Menu_pg.SetActive(true);
        StartLevel_txt.Value = levelTexts.For(LevelToStart);
        Reports?.MenuShown(preferences.levelNumber, BankedScore);
    }

    private static int NextLevelNumber(int levelNumber) => levelNumber + 1 > LevelCount ? 1 : levelNumber + 1;

    private void OnSkipVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        preferences.levelNumber = NextLevelNumber(preferences.levelNumber);
        if (!XmlParser.instance!.getMyBoardColumnsData(preferences.levelNumber))
        {
            return;
        }

        LevelStarted();
    }

    /// <summary>A next, retried or skipped-to level is on the board.</summary>
    private void LevelStarted()
    {
        BoardInPlay();
        Reports?.LevelStarted(LevelInPlay, BankedScore);
        DecideABoardThatCannotEnd();
    }

    /// <summary>
    /// A new board is in play: the result panels go, with the panel or report still due for the board left
    /// behind; its bubbles' idle faces run again, and the score text shows the banked score at once.
    /// </summary>
    private void BoardInPlay()
    {
        CancelPendingResult();
        levelComplete.SetActive(false);
        LevelFail.SetActive(false);
        Ending_pg.SetActive(false);
        var round = Round;
        round.TouchSpent += showTouches;
        round.ScoreChanged += showScore;
        round.Won += openLvLComplete;
        round.Lost += openLvlFail;
        SetScoreText();
        SetText(level_txt, levelTexts.For(LevelInPlay));
        preferences.Reached(LevelInPlay, LevelCount);
    }

    private void CancelPendingResult()
    {
        Cancel(resultPanel);
        Cancel(resultReport);
    }

    /// <summary>A board that no play can end is decided at once by the rules: no bubble wins, no touch loses.</summary>
    private void DecideABoardThatCannotEnd()
    {
        var round = Round;
        if (round.IsWon)
        {
            Open_LvLComplete();
        }
        else if (round.TouchesLeft <= 0)
        {
            Board.CheckLost();
        }
    }

    private static void SetText(Node node, string value) => node.GetComponent<Text>()!.Value = value;

    private void ApplySound(string caption, Picture? picture, float volume)
    {
        sound_txt.Value = caption;
        if (Sound_btn.Graphic is Image image)
        {
            image.Picture = picture;
        }

        Audio.Volume = volume;
    }
}
