using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Presentation;
using ChainPop.Rules;

namespace ChainPop.Scenes.Board;

/// <summary>
/// The bubble template as a factory: every call builds a fresh cell whose references (its four balls, its blast)
/// are its own. Children of the cell, in order: the four balls, the button (index 4) with the colour image, the
/// cell behaviour and the collider, the blast, then the pop's "+10". The balls lie beside the button, not under
/// it, because the button is hidden at the pop while the balls fly on. The cell itself carries the pop's glow,
/// so that it is drawn behind everything of the cell. Sizes are in the cell's local units, before its scale.
/// </summary>
public static class BubbleTemplate
{
    public const float ButtonSize = BoardLayout.ButtonSize;
    public const float BubbleColliderRadius = BoardLayout.BubbleColliderRadius;
    /// <summary>The ball's picture; larger than its collider, whose size the rules' chains depend on.</summary>
    public const float BallSize = 180f;
    public const float BallColliderRadius = BoardLayout.BallColliderRadius;
    public const float BallStartOffset = BoardLayout.BallStartOffset;
    public const int BallSpeed = BoardLayout.BallSpeed;

    /// <summary>
    /// Big enough to read on the largest board at the smallest window: 24 window pixels high, its digit about 14,
    /// on the eleven-by-nine board at 540 x 960. It hangs a little over the bubble's lower right edge, as a badge does.
    /// </summary>
    public const float MarkSize = 225f;

    // The unit x axis turned clockwise on screen by 0, 90, 180 and 270 degrees, as nodes turn.
    private static readonly Vector2[] Directions = [new(1f, 0f), new(0f, -1f), new(-1f, 0f), new(0f, 1f)];

    private static readonly Color BallTint = new(1f, 0.86f, 0.62f, 1f);
    private static readonly Color PointsTint = new(1f, 0.97f, 0.8f, 1f);

    public static Func<Node> Factory(GameArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return () => Build(art);
    }

    private static Node Build(GameArt art)
    {
        var cell = new Node("Bubble") { Size = new Vector2(ButtonSize), LocalScale = new Vector3(0.5f) };
        var balls = new Node[4];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = cell.AddChild(Ball(art, i));
        }

        var button = cell.AddChild(Button(art));
        var blast = cell.AddChild(Blast(art));
        var points = cell.AddChild(Points());
        var glow = cell.AddComponent(Glow(art));
        var feedback = cell.AddComponent(new PopFeedback { glow = glow, points = points });

        var detector = new ButtonCollideDetector
        {
            Art = art,
            bubble_pop_sound = art.Sounds.Pop,
            bubble_advance_sound = art.Sounds.Advance,
            popFeedback = feedback,
            mainObj = cell,
            finalBlast_particle = blast,
            ball1 = balls[0],
            ball2 = balls[1],
            ball3 = balls[2],
            ball4 = balls[3],
            circles_of_particlePrefab = blast.GetComponent<ParticleBurst>()!,
            btn_img = button.GetComponent<Image>()!,
            gloss_img = button.GetChild(0).GetComponent<Image>()!,
            face_img = button.GetChild(GameManager.FaceChildIndex).GetComponent<Image>()!,
            mark = button.GetChild(2),
        };
        foreach (var ball in balls)
        {
            ball.GetComponent<MoveForward>()!.Cell = detector;
        }

        button.AddComponent(detector);
        button.Button!.Pressed += detector.OnButtonClick;
        return cell;
    }

    private static Node Button(GameArt art)
    {
        var button = new Node("btn", GameManager.BubbleTag) { Size = new Vector2(ButtonSize) };
        button.AddComponent(new Image { Picture = art.BubbleBody, Tint = BubbleKind.Blue.Tint });
        button.AddComponent(new Button { TakesFirstFocus = true });
        button.AddComponent(new CircleCollider { Radius = BubbleColliderRadius });
        button.AddChild(Decal("gloss", art.BubbleGlossOf(BubbleColour.Blue), ButtonSize));
        button.AddChild(Decal("face", art.Face(BubbleColour.Blue, Mood.Happy), ButtonSize));
        button.AddChild(Mark(art));
        return button;
    }

    private static Node Decal(string name, Picture picture, float size)
    {
        var node = new Node(name) { Size = new Vector2(size) };
        node.AddComponent(new Image { Picture = picture, BlocksTaps = false });
        return node;
    }

    /// <summary>The colour-blind mark: the colour's shape low on the bubble's right, with the advances left on it.</summary>
    private static Node Mark(GameArt art)
    {
        var plate = new Node("mark") { Size = new Vector2(MarkSize), LocalPosition = new Vector3(122f, -122f, 0f) };
        plate.AddComponent(new Image { Picture = art.MarkShape(BubbleColour.Blue), BlocksTaps = false });
        var digit = plate.AddChild(new Node("mark_txt") { Size = new Vector2(MarkSize), LocalPosition = new Vector3(0f, -9f, 0f) });
        digit.AddComponent(new Text { Value = "4", FontSize = 126f, Tint = Color.White });
        plate.SetActive(false);
        return plate;
    }

    /// <summary>Ball <paramref name="index"/> faces 0, 90, 180 or 270 degrees and flies that way.</summary>
    private static Node Ball(GameArt art, int index)
    {
        var rotation = index * 90f;
        var direction = Directions[index];
        var ball = new Node("ball" + (index + 1))
        {
            Size = new Vector2(BallSize),
            LocalRotation = rotation,
            LocalPosition = new Vector3(direction * BallStartOffset, 0f),
        };
        ball.AddComponent(new Image { Picture = art.Ball, Tint = BallTint, BlocksTaps = false });
        ball.AddComponent(new CircleCollider { Radius = BallColliderRadius });
        // Balls fly through one another: only bubbles and borders end them, so their pairs are never swept.
        ball.AddComponent(new KinematicBody { TouchesOtherBodies = false });
        ball.AddComponent(new MoveForward { speed = BallSpeed });
        var streak = ball.AddChild(new Node("trail"));
        streak.AddComponent(new Image { Picture = art.BallTrail, Tint = BallTint.WithAlpha(0.7f), BlocksTaps = false });
        ball.AddComponent(new BallTrail { streak = streak });
        ball.SetActive(false);
        return ball;
    }

    /// <summary>The "+10" of the pop, hidden until then.</summary>
    private static Node Points()
    {
        var points = new Node("points") { Size = new Vector2(480f, 240f) };
        points.AddComponent(new Text { Value = PopFeedback.PointsText, FontSize = 220f, Tint = PointsTint, BlocksTaps = false });
        return points;
    }

    /// <summary>The bright burst behind a popping bubble: big soft dots thrown wide, shown only by a pop.</summary>
    private static ParticleBurst Glow(GameArt art) => new()
    {
        Material = art.PopGlow,
        Count = 6,
        SpeedUnitsPerSecond = 600f,
        LifetimeSeconds = 0.25f,
        ParticleSize = 380f,
        EmitsWhenShown = false,
    };

    /// <summary>The blast: sparks born on the bubble's rim and thrown outward, so that none lies over its face.</summary>
    private static Node Blast(GameArt art)
    {
        var blast = new Node("finalBlast_particle");
        blast.AddComponent(new ParticleBurst
        {
            Material = art.BlastDot,
            Count = 16,
            SpeedUnitsPerSecond = 900f,
            LifetimeSeconds = 0.4f,
            ParticleSize = 90f,
            SpawnRadius = 230f,
        });
        blast.SetActive(false);
        return blast;
    }
}
