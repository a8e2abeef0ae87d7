using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Rules;
using ChainPop.Solving;

namespace ChainPop.Game.Hints;

/// <summary>Which bubble a tutorial card means.</summary>
public enum TutorialTarget
{
    /// <summary>A red bubble: one tap pops it.</summary>
    RedBubble,

    /// <summary>A bubble short of red, stepped on by taps until it pops.</summary>
    BubbleToStep,

    /// <summary>A blue bubble: four taps pop it.</summary>
    BlueBubble,
}

/// <summary>A tutorial card of the first levels and the bubble it means.</summary>
public sealed record TutorialCard(Node Card, TutorialTarget Target);

/// <summary>
/// The tutorial's pointing hand: while a card of the first levels is up, it moves onto the bubble the card means
/// and taps it, again and again (coming into sight on its way in and fading on its way out), until the player's first tap puts the card away. Of the bubbles the card means, it
/// shows the one whose chain pops the most (by the rules model), the nearest the board's middle of equals. With
/// reduced motion it stays on the bubble and only presses. It never stops a tap: the bubble under it takes it.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>One approach, press and return, in seconds.</summary>
    public const float CycleSeconds = 1.6f;

    private const float ApproachSeconds = 0.5f;
    private const float PressSeconds = 0.15f;
    private const float HoldSeconds = 0.45f;
    private const float PressedScale = 0.82f;

    // Where the hand comes from and goes back to between taps, from the bubble, in design units: below and to the
    // right. It is unseen there, so that it never seems to point at a bubble it passes.
    private static readonly Vector3 RestOffset = new(110f, -190f, 0f);

    /// <summary>The hand's picture, a child of this node: shown only while it points.</summary>
    public Node Hand = null!;

    /// <summary>Where the fingertip lies from the hand's centre, in the hand's own units.</summary>
    public Vector3 FingertipOffset;

    public GameManager Manager = null!;
    public IReadOnlyList<TutorialCard> Cards = [];

    private readonly ChainPlayer chains = new();
    private Graphic picture = null!;
    private Color tint;
    private Node? target;
    private TutorialCard? chosenFor;
    private bool boardLaidOut;
    private float clock;

    /// <summary>The bubble button pointed at, while the hand shows.</summary>
    public Node? Target => Hand.ActiveSelf ? target : null;

    protected override void Awake()
    {
        picture = Hand.Graphic!;
        tint = picture.Tint;
        Hand.SetActive(false);
        Manager.BoardLaidOut += OnBoardLaidOut;
    }

    protected override void OnDestroy() => Manager.BoardLaidOut -= OnBoardLaidOut;

    protected override void Update(float deltaSeconds)
    {
        var card = ShownCard();
        if (card is null)
        {
            (target, chosenFor) = (null, null);
            Hand.SetActive(false);
            return;
        }

        // Chosen once a card and board: a board with no bubble the card means is not searched again every frame.
        if (boardLaidOut || card != chosenFor || target is { IsDestroyed: true })
        {
            boardLaidOut = false;
            target = Choose(card.Target, out var boardRead);
            chosenFor = boardRead ? card : null;
            clock = 0f;
        }

        if (target is null || !target.ActiveInHierarchy)
        {
            Hand.SetActive(false);
            return;
        }

        Hand.SetActive(true);
        clock = (clock + deltaSeconds) % CycleSeconds;
        Place(target);
    }

    private void OnBoardLaidOut(GameManager manager) => boardLaidOut = true;

    private TutorialCard? ShownCard()
    {
        foreach (var card in Cards)
        {
            if (card.Card.ActiveSelf)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>Puts the fingertip on the bubble or on its way there, by the point of the cycle.</summary>
    private void Place(Node button)
    {
        var still = MotionPreference.Of(World).ReduceMotion;
        var away = still ? 0f : AwayShare(clock);
        var press = PressShare(clock);
        var scale = 1f - ((1f - PressedScale) * press);
        Hand.LocalScale = new Vector3(scale, scale, 1f);
        picture.Tint = tint.WithAlpha(tint.A * (1f - away));
        var parentScale = Hand.Parent?.WorldScale.X ?? 1f;
        var tip = button.Parent!.WorldPosition - ((FingertipOffset * scale) * parentScale);
        Hand.WorldPosition = tip + (RestOffset * (away * parentScale));
    }

    /// <summary>How far from the bubble the hand is, 1 at rest: it comes in, presses, holds, then goes back.</summary>
    private static float AwayShare(float t)
    {
        const float leaveAt = ApproachSeconds + (2f * PressSeconds) + HoldSeconds;
        if (t < ApproachSeconds)
        {
            return 1f - Smooth(t / ApproachSeconds);
        }

        return t < leaveAt ? 0f : Smooth((t - leaveAt) / (CycleSeconds - leaveAt));
    }

    /// <summary>How far the hand is pressed in, from 0 to 1 and back, just after it arrives.</summary>
    private static float PressShare(float t)
    {
        var s = (t - ApproachSeconds) / PressSeconds;
        return s is <= 0f or >= 2f ? 0f : s <= 1f ? s : 2f - s;
    }

    private static float Smooth(float share)
    {
        var s = Math.Clamp(share, 0f, 1f);
        return s * s * (3f - (2f * s));
    }

    /// <summary>
    /// The button of the bubble the card means whose chain pops the most; null when the board has none, or could not
    /// be read (<paramref name="boardRead"/> false): one outside the format, or one whose cells are still being replaced.
    /// </summary>
    private Node? Choose(TutorialTarget kind, out bool boardRead)
    {
        boardRead = true;

        // The rules model plays the three size classes only.
        if (Manager.SizeOfCurrentLevel is not (9 or 7 or 5))
        {
            return null;
        }

        BoardState board;
        try
        {
            board = BoardReader.Read(Manager);
        }
        catch (InvalidOperationException)
        {
            boardRead = false;
            return null;
        }

        var best = -1;
        var bestPops = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < board.CellCount; i++)
        {
            var value = board[i];
            if (!Means(kind, value))
            {
                continue;
            }

            var pops = Live(board) - Live(chains.Pop(board.Advanced(i, value - 1), i));
            var distance = DistanceFromMiddle(board, i);
            if (pops > bestPops || (pops == bestPops && distance < bestDistance))
            {
                (best, bestPops, bestDistance) = (i, pops, distance);
            }
        }

        return best < 0 ? null : BoardReader.ButtonOf(BoardReader.CellNode(Manager, best));
    }

    private static bool Means(TutorialTarget kind, int value) => kind switch
    {
        TutorialTarget.RedBubble => value == BubbleKind.Red.Value,
        TutorialTarget.BlueBubble => value == BubbleKind.Blue.Value,
        _ => value != 0 && value != BubbleKind.Red.Value,
    };

    private static int Live(BoardState board)
    {
        var live = 0;
        foreach (var value in board.Cells)
        {
            live += value == 0 ? 0 : 1;
        }

        return live;
    }

    private static float DistanceFromMiddle(BoardState board, int index)
    {
        var column = (index % board.Columns) - ((board.Columns - 1) / 2f);
        var row = (index / board.Columns) - ((board.Rows - 1) / 2f);
        return (column * column) + (row * row);
    }
}
