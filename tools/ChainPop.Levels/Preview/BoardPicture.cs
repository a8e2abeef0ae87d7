using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Levels.Simulation;

namespace ChainPop.Levels.Preview;

/// <summary>
/// Draws a level's board as the game lays it out: the level is started in the headless game and every shown
/// picture of its board area (backdrop, bubbles, their gloss and faces) is drawn over its rectangle on the
/// design canvas, tinted and blended over what lies below, then the area is cut out.
/// </summary>
internal static class BoardPicture
{
    /// <summary>The board area of the game's in-game page, which holds the backdrop, the board and its borders.</summary>
    public const string BoardAreaName = "BoardArea";

    /// <summary>Pixels per design-canvas unit: half the canvas, enough to see every bubble's face.</summary>
    public const float Scale = 0.5f;

    public static Picture Draw(string document, int levelNumber)
    {
        using var board = HeadlessBoard.Start(document, levelNumber, Replay.FrameSeconds);

        // Let the bubbles' build tweens and the board's fit settle.
        board.StepSeconds(1f);
        var area = board.World.FindShown(BoardAreaName) ?? throw new InvalidOperationException("The in-game page shows no board area.");
        var shown = area.SelfAndDescendants()
            .Where(static node => node.ActiveInHierarchy && node.Graphic is Image)
            .Select(static node => (Node: node, Rect: CanvasRect.Of(node)))
            .Where(static item => item.Rect is not null)
            .ToList();
        if (shown.Count == 0)
        {
            throw new InvalidOperationException("The board area shows nothing to draw.");
        }

        var left = shown.Min(static item => item.Rect!.Value.X);
        var top = shown.Min(static item => item.Rect!.Value.Y);
        var right = shown.Max(static item => item.Rect!.Value.X + item.Rect!.Value.Width);
        var bottom = shown.Max(static item => item.Rect!.Value.Y + item.Rect!.Value.Height);
        var canvas = new PictureCanvas("board-preview", (int)MathF.Ceiling((right - left) * Scale), (int)MathF.Ceiling((bottom - top) * Scale));
        foreach (var (node, rect) in shown)
        {
            var image = (Image)node.Graphic!;
            var r = rect!.Value;
            canvas.Draw(image.Picture, (r.X - left) * Scale, (r.Y - top) * Scale, r.Width * Scale, r.Height * Scale, image.Tint);
        }

        return canvas.Picture;
    }
}
