using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

public enum Animationtype
{
    scale = 0,
    Move = 1,
    Alpha = 2,
}

public enum Moveanimationdirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}

/// <summary>
/// An element's entrance each time it is shown: it is put away at once (shrunk, off-screen or transparent) and
/// animates in from 0.1 s later, after <see cref="Delayvalue"/>. Hiding it resets it and cancels the entrance.
/// </summary>
public sealed class UIitemanimation : Component
{
    private const float SetawayDelaySeconds = 0.1f;
    private const float EntranceSeconds = 0.5f;
    private const float OffScreen = 1500f;

    public float Delayvalue = 0.5f;
    public Animationtype Currentanimationtype = Animationtype.scale;
    public Moveanimationdirection Currentanimationmovedirection = Moveanimationdirection.Left;

    /// <summary>Resting world position, for <see cref="Animationtype.Move"/>.</summary>
    public Vector3 intitalpos = Vector3.Zero;

    private ScheduleHandle pendingAnimnow = ScheduleHandle.None;

    // Made once: method groups handed over at every showing would allocate a delegate each time.
    private Action? animnow;
    private Action<float>? fadeIn;

    private Image? Image => Node.GetComponent<Image>();

    protected override void Awake()
    {
        if (Currentanimationtype == Animationtype.Move)
        {
            intitalpos = Node.WorldPosition;
        }
    }

    protected override void OnEnable()
    {
        Setaway();
        pendingAnimnow = After(SetawayDelaySeconds, animnow ??= Animnow);
    }

    protected override void OnDisable()
    {
        Node.LocalScale = Vector3.One;
        Cancel(pendingAnimnow);
        World.Tweener.Stop(Node);
    }

    /// <summary>Puts the element in the state its entrance starts from.</summary>
    public void Setaway()
    {
        switch (Currentanimationtype)
        {
            case Animationtype.Move:
                Node.WorldPosition = Currentanimationmovedirection switch
                {
                    Moveanimationdirection.Left => Node.WorldPosition with { X = -OffScreen },
                    Moveanimationdirection.Right => Node.WorldPosition with { X = OffScreen },
                    Moveanimationdirection.Up => Node.WorldPosition with { Y = OffScreen },
                    Moveanimationdirection.Down => Node.WorldPosition with { Y = -OffScreen },
                    _ => Node.WorldPosition,
                };
                break;
            case Animationtype.scale:
                Node.LocalScale = Vector3.Zero;
                break;
            default:
                Image?.Tint = Color.Clear;
                break;
        }
    }

    /// <summary>Starts the entrance back to the resting state.</summary>
    public void Animnow()
    {
        var tweener = World.Tweener;
        switch (Currentanimationtype)
        {
            case Animationtype.scale:
                tweener.ScaleTo(Node, Vector3.One, EntranceSeconds, Delayvalue, Ease.EaseOutBack);
                break;
            case Animationtype.Move:
                tweener.MoveTo(Node, intitalpos, EntranceSeconds, Delayvalue, Ease.EaseOutExpo, space: TweenSpace.World);
                break;
            default:
                tweener.ValueTo(Node, 0f, 1f, fadeIn ??= updateColor, EntranceSeconds, Delayvalue);
                break;
        }
    }

    /// <summary>One step of the fade-in: from transparent black (0) to opaque white (1).</summary>
    public void updateColor(float val) => Image?.Tint = Color.Lerp(Color.Clear, Color.White, val);
}
