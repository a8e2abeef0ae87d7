using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Scenes.Board;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>
/// The in-game page: the top band (pause, hint, level, coins; touches and score under them), the board area, the star
/// targets under it, the hints and the result panels over them.
/// </summary>
public static class InGamePage
{
    private const float TopRowY = 885f;
    private const float SecondRowY = 795f;
    private const float HintButtonX = -310f;

    private static readonly Color BackdropTint = new(0.1f, 0.06f, 0.2f, 0.45f);

    public static Node Build(Registry registry, GameSceneParts parts, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(art);
        var (manager, texts) = (parts.Board, parts.Texts);
        var page = Ui.Page("InGame_pg");
        parts.Pause.PauseButton = page.AddChild(Ui.IconButton("PauseBtn", art, Palette.Accent, art.Progress.Pause, 110f, -465f, TopRowY, parts.Pause.Pause)).Button!;
        texts.level_txt = page.AddChild(Ui.Label("level_txt", parts.Boot.Texts.Format("Level.Number", 1), 64f, Palette.Cream, 420f, 100f, 0f, TopRowY)).GetComponent<Text>()!;
        page.AddChild(CoinBadge.Build("GameCoins", art, parts.Wallet, 385f, TopRowY));
        texts.touch_txt = page.AddChild(Ui.Label("touch_txt", parts.Boot.Texts.Format("Board.TouchesLeft", 0), 50f, Palette.Cream, 500f, 70f, -260f, SecondRowY)).GetComponent<Text>()!;
        texts.score_txt = page.AddChild(Ui.Label("score_txt", parts.Boot.Texts.Format("Board.Score", 0), 50f, Palette.Cream, 500f, 70f, 260f, SecondRowY)).GetComponent<Text>()!;
        // The panel's card is inset in its picture by its baked shadow: 456 x 576 of 512 x 640, raised by 12.
        var backdrop = new BackdropPicture(art.Panel, new Vector2(456f / 512f, 576f / 640f), 12f / 640f);
        page.AddChild(BoardFrame.Build(manager, backdrop, BackdropTint));
        page.AddChild(StarTargetsBar.Build(parts.Targets, art, parts.Boot.Texts));
        HintButton.Build(page, art, parts, HintButtonX, TopRowY);
        page.AddChild(ChainCounterTemplate.Build(registry, art, parts.Audio, manager));
        HintCards.Build(page, parts.Hints, manager, art, parts.Boot.Texts);
        ResultPanels.Build(page, parts, art);
        EndingPanel.Build(page, parts.Flow, parts.Results, art, parts.Boot.Texts);
        parts.Pages.InGame_pg = page;
        return page;
    }
}
