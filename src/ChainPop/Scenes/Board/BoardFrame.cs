using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rules;

namespace ChainPop.Scenes.Board;

/// <summary>
/// Fits every board to the in-game page: after each build it scales the board area so that the board, at any
/// size class and column count, fits between the texts at the top and the hints at the bottom, and puts the
/// backdrop and the four borders just around it. The board stays where the builder placed it on its parent,
/// so an even column count sits half a pitch right of the centre.
/// </summary>
public sealed class BoardFrame
{
    public const float AreaCentreY = 40f;
    public const float AreaHalfWidth = BoardLayout.AreaHalfWidth;
    public const float AreaHalfHeight = BoardLayout.AreaHalfHeight;
    public const float MaxScale = BoardLayout.MaxScale;
    public const float GapInPitches = BoardLayout.GapInPitches;

    private const float BorderThickness = 400f;

    private readonly BackdropPicture backdropPicture;
    private readonly Node area;
    private readonly Node levelParent;
    private readonly Node backdrop;
    private readonly Node top;
    private readonly Node bottom;
    private readonly Node left;
    private readonly Node right;

    private BoardFrame(BackdropPicture backdropPicture, Node area, Node levelParent, Node backdrop, Node top, Node bottom, Node left, Node right)
    {
        this.backdropPicture = backdropPicture;
        this.area = area;
        this.levelParent = levelParent;
        this.backdrop = backdrop;
        this.top = top;
        this.bottom = bottom;
        this.left = left;
        this.right = right;
    }

    /// <summary>
    /// Builds the board area (backdrop, board parent with the bubbles' idle-face clock and the chain's pace, borders) and fits it after
    /// every build of <paramref name="manager"/>.
    /// </summary>
    public static Node Build(GameManager manager, BackdropPicture backdropPicture, Color backdropTint)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(backdropPicture);
        var area = new Node("BoardArea") { LocalPosition = new Vector3(0f, AreaCentreY, 0f), LocalScale = new Vector3(MaxScale, MaxScale, 1f) };
        var backdrop = area.AddChild(new Node("BoardBackdrop"));
        backdrop.AddComponent(new Image { Picture = backdropPicture.Picture, Tint = backdropTint, BlocksTaps = false });
        var levelParent = area.AddChild(new Node("LevelParent"));
        levelParent.AddComponent(new IdleFaceClock { Manager = manager });
        levelParent.AddComponent(new ChainPace { Manager = manager });
        var frame = new BoardFrame(
            backdropPicture,
            area,
            levelParent,
            backdrop,
            area.AddChild(Border("Border_Top")),
            area.AddChild(Border("Border_Bottom")),
            area.AddChild(Border("Border_Left")),
            area.AddChild(Border("Border_Right")));
        manager.LevelParent = levelParent;
        manager.BoardLaidOut += frame.Fit;
        return area;
    }

    private void Fit(GameManager manager)
    {
        var pitch = manager.Pitch;
        var boardScale = levelParent.LocalScale.X;
        var radius = BubbleTemplate.ButtonSize / 2f * BubbleKind.LargestScale;
        var gap = GapInPitches * pitch * boardScale;
        var leftEdge = ((manager.StartPosX - radius) * boardScale) - gap;
        var rightEdge = ((manager.StartPosX + ((manager.NoOfColumns - 1) * pitch) + radius) * boardScale) + gap;
        var topEdge = ((manager.StartPosY + radius) * boardScale) + gap;

        var halfWidth = MathF.Max(MathF.Abs(leftEdge), MathF.Abs(rightEdge));
        var scale = MathF.Min(MaxScale, MathF.Min(AreaHalfWidth / halfWidth, AreaHalfHeight / topEdge));
        area.LocalScale = new Vector3(scale, scale, 1f);

        var centreX = (leftEdge + rightEdge) / 2f;
        var width = rightEdge - leftEdge;
        var height = 2f * topEdge;
        var card = backdropPicture.CardShare;
        Place(backdrop, centreX, -backdropPicture.CardRaise * height / card.Y, width / card.X, height / card.Y);
        Place(top, centreX, topEdge + (BorderThickness / 2f), width + (2f * BorderThickness), BorderThickness);
        Place(bottom, centreX, -topEdge - (BorderThickness / 2f), width + (2f * BorderThickness), BorderThickness);
        Place(left, leftEdge - (BorderThickness / 2f), 0f, BorderThickness, height + (2f * BorderThickness));
        Place(right, rightEdge + (BorderThickness / 2f), 0f, BorderThickness, height + (2f * BorderThickness));
    }

    private static Node Border(string name)
    {
        var border = new Node(name, GameManager.BorderTag);
        border.AddComponent(new BoxCollider());
        return border;
    }

    private static void Place(Node node, float x, float y, float width, float height)
    {
        node.LocalPosition = new Vector3(x, y, 0f);
        node.Size = new Vector2(width, height);
        if (node.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Size = node.Size.Value;
        }
    }
}

/// <summary>The picture behind the board and where its card lies in it, so that the card, not its shadow, frames the board.</summary>
/// <param name="CardShare">The card's width and height as shares of the picture's.</param>
/// <param name="CardRaise">How far the card's centre sits above the picture's, as a share of the picture's height.</param>
public sealed record BackdropPicture(Picture? Picture, Vector2 CardShare, float CardRaise);
