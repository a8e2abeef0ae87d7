/*
 * Builds the level-choice page once, hidden, with a title, a close button and one button for each
 * level from 1 to UIController.LevelCount. The LevelMap component is made before the cells because
 * each cell's press calls back into it, and it joins the page once its entries are collected in
 * level order. GamePages receives the finished page and also supplies the handler of the close
 * button.
 */
using System.Globalization;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Pages;

/// <summary>The level map in place of the menu: every level on a grid of five columns, with its stars or its lock, and the way back.</summary>
public static class LevelMapPage
{
    private const int Columns = 5;
    private const float CellWidth = 180f;
    private const float CellHeight = 190f;
    /// <summary>
    /// Pitches run from centre to centre, so they must exceed the cell size: 200 against 180 leaves
    /// 20 between columns, and 212 against 190 leaves 22 between rows.
    /// </summary>
    private const float ColumnPitch = 200f;
    private const float RowPitch = 212f;
    private const float FirstRowY = 560f;

    private static readonly Color MissedStarTint = new(1f, 1f, 1f, 0.3f);
    private static readonly Color LockedTileTint = Color.Lerp(Palette.Accent, Palette.Ink, 0.55f);

    public static Node Build(GameSceneParts parts, GameArt art)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var pages = parts.Pages;
        ArgumentNullException.ThrowIfNull(art);
        var page = Ui.Page("LevelMap_pg");
        page.AddChild(Ui.Label("LevelMapTitle", parts.Boot.Texts["LevelMap.Title"], 110f, Palette.Cream, 600f, 150f, 0f, 790f));
        page.AddChild(Ui.IconButton("CloseLevelMap", art, Palette.Play, art.IconClose, 130f, 430f, 800f, pages.CloseLevelMap));
        var map = new LevelMap { Flow = parts.Flow, Toasts = parts.Boot.Toasts, EarnedTint = Palette.Gold, MissedTint = MissedStarTint, OpenTileTint = Palette.ButtonFill(Palette.Accent), LockedTileTint = LockedTileTint };
        for (var level = 1; level <= UIController.LevelCount; level++)
        {
            map.Entries.Add(Cell(page, map, art, level));
        }

        page.AddComponent(map);
        page.SetActive(false);
        pages.LevelMap_pg = page;
        return page;
    }

    private static LevelMapEntry Cell(Node page, LevelMap map, GameArt art, int level)
    {
        var index = level - 1;
        // Level 7 has index 6: column 1 gives x = (1 - 2) * 200 = -200, and row 1 gives y = 560 -
        // 212 = 348.
        var x = ((index % Columns) - ((Columns - 1) / 2f)) * ColumnPitch;
        var y = FirstRowY - ((index / Columns) * RowPitch);
        var number = level.ToString(CultureInfo.InvariantCulture);
        // The handler captures this method's own level parameter, so each button keeps its number;
        // a lambda written inside Build's for loop would share one variable, and a press would
        // pass LevelCount + 1.
        var cell = page.AddChild(Ui.PillButton("Level" + number, art, Palette.Accent, CellWidth, CellHeight, x, y, () => map.Choose(level)));
        cell.AddChild(Ui.Label("Level" + number + "Text", number, 72f, Color.White, 140f, 90f, 0f, 28f));

        var starsRow = cell.AddChild(new Node("Level" + number + "Stars") { LocalPosition = new(0f, -52f, 0f) });
        var stars = new Image[StarRating.MostStars];
        for (var i = 0; i < stars.Length; i++)
        {
            // The offset of one centres the row for three stars, at -48, 0 and 48.
            var star = starsRow.AddChild(Ui.ImageNode($"Level{number}Star{i + 1}", art.Star, Palette.Gold, 46f, 46f, (i - 1) * 48f, 0f));
            stars[i] = star.GetComponent<Image>()!;
            stars[i].BlocksTaps = false;
        }

        // Takes the same place as the stars row, 52 below the cell's centre.
        var padlock = cell.AddChild(Ui.ImageNode("Level" + number + "Lock", art.Progress.Lock, Palette.Cream, 56f, 56f, 0f, -52f));
        padlock.GetComponent<Image>()!.BlocksTaps = false;
        return new LevelMapEntry(level, cell.GetComponent<Image>()!, padlock, starsRow, stars);
    }
}
