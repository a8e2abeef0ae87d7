using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Game.Generated;
using ChainPop.Generation;
using ChainPop.Monetization;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// The game scene's pages: the menu (its title swings in and its start button pulses, naming the level it
/// starts; the daily button tells today's puzzle solved or the streak, and the puzzle is made ahead while the menu
/// shows), the level map, the settings and the in-game page. Showing the menu or the map reports it.
/// </summary>
public sealed class GamePages : Component
{
    public Node Menu_pg = null!;
    public Node InGame_pg = null!;
    public Node LevelMap_pg = null!;
    public Node Settings_pg = null!;
    public Node StartBtn = null!;
    public Node title = null!;

    /// <summary>"Level N" under the start button.</summary>
    public Text StartLevel_txt = null!;

    /// <summary>The line under the daily button: today's puzzle solved, or the streak waiting to grow.</summary>
    public Text DailyState_txt = null!;

    /// <summary>The board, whose round carries the banked score the reports give.</summary>
    public GameManager Board { get; init; } = null!;

    /// <summary>The generated levels made ahead: today's puzzle is prepared whenever the menu shows.</summary>
    public LevelsAhead Ahead { get; init; } = null!;

    private NumberedText levelTexts = null!;
    private GameTexts texts = null!;
    private PreferenceHandler preferences = null!;

    /// <summary>The level the start button plays: the stored one, or level 1 for a stored value of no level.</summary>
    private int LevelToStart => preferences.levelNumber is >= 1 and <= UIController.LevelCount ? preferences.levelNumber : 1;

    private IGameFlowReports? Reports => World.Registry.Find<IGameFlowReports>();

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        texts = GameTexts.Of(World);
        levelTexts = new NumberedText(level => texts.Format("Level.Number", level));
        Menu_pg.SetActive(true);
        InGame_pg.SetActive(false);
        StartLevel_txt.Value = levelTexts.For(LevelToStart);
        ShowDailyState();
        ShowMenu();
    }

    public void ShowMenu()
    {
        var tweener = World.Tweener;
        tweener.Stop(title);
        title.LocalPosition = new Vector3(0f, 2000f, 0f);
        tweener.MoveTo(title, new Vector3(0f, 287f, 0f), seconds: 1.5f, ease: Ease.Spring);
    }

    /// <summary>The menu comes back, naming the level the start button plays.</summary>
    public void ShowMenuPage()
    {
        Menu_pg.SetActive(true);
        StartLevel_txt.Value = levelTexts.For(LevelToStart);
        ShowDailyState();
        Reports?.MenuShown(preferences.levelNumber, Board.Round.BankedScore);
    }

    /// <summary>A board is about to be played from the menu or the map: they go.</summary>
    public void LeaveMenu()
    {
        Menu_pg.SetActive(false);
        LevelMap_pg.SetActive(false);
    }

    public void ShowBoardPage() => InGame_pg.SetActive(true);

    public void HideBoardPage() => InGame_pg.SetActive(false);

    public void OpenLevelMap()
    {
        Menu_pg.SetActive(false);
        LevelMap_pg.SetActive(true);
        Reports?.LevelMapShown(preferences.levelNumber, Board.Round.BankedScore);
    }

    public void CloseLevelMap()
    {
        LevelMap_pg.SetActive(false);
        ShowMenuPage();
    }

    public void Open_settings() => Settings_pg.SetActive(true);

    private void ShowDailyState()
    {
        var today = DailyPuzzle.Today(World.Device.Clock);
        Ahead.Daily.Prepare(today);
        var daily = new DailyProgress(World.Settings);
        var streak = daily.Streak(today);
        DailyState_txt.Value = daily.IsSolved(today) ? texts.Format("Menu.DailySolved", streak)
            : streak > 0 ? texts.Format("Menu.DailyStreak", streak)
            : texts["Menu.DailyNew"];
    }

    public void Close_settings() => Settings_pg.SetActive(false);
}
