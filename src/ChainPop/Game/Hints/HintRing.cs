using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Presentation;
using ChainPop.Rules;

namespace ChainPop.Game.Hints;

/// <summary>
/// The glowing ring round the bubble a hint points at, pulsing unless the player reduces motion. It follows the
/// bubble and goes at the next tap on any bubble (every counted tap spends a touch), or when the bubble pops or
/// its board is left or rebuilt.
/// </summary>
public sealed class HintRing : Component
{
    private const float PulseScale = 1.15f;
    private const float PulseSeconds = 0.45f;

    // The ring's width over that of a red bubble, the largest, so that it rings every colour from outside.
    private const float WidthOverBubble = 1.45f;

    /// <summary>The board whose bubble is ringed.</summary>
    public GameManager Board { get; init; } = null!;

    private Node? button;
    private int touchesWhenShown;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The bubble button ringed, while shown.</summary>
    public Node? Ringed => IsShown ? button : null;

    protected override void Awake() => Node.SetActive(false);

    /// <summary>Rings the bubble of <paramref name="bubbleButton"/> until the touches left differ from <paramref name="touchesLeft"/>.</summary>
    public void Show(Node bubbleButton, int touchesLeft)
    {
        ArgumentNullException.ThrowIfNull(bubbleButton);
        button = bubbleButton;
        touchesWhenShown = touchesLeft;
        Follow();
        Node.SetActive(true);
        var tweener = World.Tweener;
        tweener.Stop(Node);
        Node.LocalScale = Vector3.One;
        if (!MotionPreference.Of(World).ReduceMotion)
        {
            tweener.ScaleTo(Node, new Vector3(PulseScale, PulseScale, 1f), PulseSeconds, ease: Ease.Linear, loop: LoopMode.PingPong);
        }
    }

    public void Hide()
    {
        World.Tweener.Stop(Node);
        button = null;
        Node.SetActive(false);
    }

    protected override void Update(float deltaSeconds)
    {
        if (button is null || button.IsDestroyed || !button.ActiveInHierarchy || Board.TouchCount != touchesWhenShown)
        {
            Hide();
            return;
        }

        Follow();
    }

    /// <summary>Centres the ring on the bubble, sized by the board's scale rather than the bubble's, which springs as it advances.</summary>
    private void Follow()
    {
        var cell = button!.Parent!;
        var boardScale = cell.Parent?.WorldScale.X ?? 1f;
        var parentScale = Node.Parent?.WorldScale.X ?? 1f;
        var width = BoardLayout.ButtonSize * BubbleKind.LargestScale * WidthOverBubble * boardScale / parentScale;
        Node.WorldPosition = cell.WorldPosition;
        Node.Size = new Vector2(width, width);
    }
}
