using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Rules;

namespace ChainPop.Game;

/// <summary>
/// One bubble of the board, on the bubble's button: it forwards the player's tap to its board and presents what
/// the board's round does to it (an advance to the next colour, the pop into its four balls, the faces of a win,
/// a loss and the idle wait). The template sets the references; the board gives it its place.
/// </summary>
public sealed class ButtonCollideDetector : Component
{
    private const float BlastSeconds = 0.5f;
    private const float AdvanceTweenSeconds = 0.25f;

    // How far an advance squashes the bubble wide and stretches it tall, as a fraction of its scale.
    private const float SquashAmount = 0.14f;

    public SoundClip bubble_pop_sound = null!;
    public AudioSource main = null!;
    public Node mainObj = null!;
    public Node finalBlast_particle = null!;
    public Node ball1 = null!;
    public Node ball2 = null!;
    public Node ball3 = null!;
    public Node ball4 = null!;
    public Image btn_img = null!;

    /// <summary>The bubble's face and gloss over its colour image.</summary>
    public Image face_img = null!;
    public Image gloss_img = null!;

    /// <summary>The pictures of the colours and moods.</summary>
    public GameArt Art = null!;

    /// <summary>
    /// Seconds of shown, unpaused time since the idle face last changed (or the bubble started). The board's
    /// <see cref="IdleFaceClock"/> keeps the time and changes the face when it is due.
    /// </summary>
    public float wait_time => faceWaits ? faceClock!.SecondsSince(IdleWaitSince) : heldWait;

    /// <summary>When the idle wait began on the board's clock; the clock sets it.</summary>
    internal double IdleWaitSince { get; set; }

    public ParticleBurst circles_of_particlePrefab = null!;

    /// <summary>Played on an advance that does not pop; <see cref="bubble_pop_sound"/> sounds the pop, higher along a chain.</summary>
    public SoundClip bubble_advance_sound = null!;

    /// <summary>The pop's burst behind the bubble and its rising "+10".</summary>
    public PopFeedback popFeedback = null!;

    /// <summary>The colour-blind mark: how many advances pop the bubble (its first child's text) on the colour's shape, shown while the marks setting is on.</summary>
    public Node mark = null!;

    private Action deactivateParticle = null!;
    private Text markText = null!;
    private Image markShape = null!;
    private CircleCollider contactCircle = null!;
    private float contactRadius;
    private float targetScale;
    private Action<float> springStep = null!;
    private MotionPreference motion = null!;
    private float growFrom;
    private float squash;

    private IdleFaceClock? faceClock;

    // Whether the wait runs on the board's clock (the bubble has started and is shown), and how far it had got
    // when it last stopped.
    private bool faceWaits;
    private float heldWait;

    private static readonly string[] MarkTexts = ["1", "2", "3", "4"];

    /// <summary>The board the cell belongs to; it sets this as it lays the cell out.</summary>
    public GameManager Board { get; internal set; } = null!;

    /// <summary>The cell's place on the board, row by row from the top left.</summary>
    public int Index { get; internal set; }

    /// <summary>The colour the bubble shows: the template's blue until the board or an advance sets another; a popped bubble keeps its red.</summary>
    public BubbleKind Kind { get; private set; } = BubbleKind.Blue;

    public Picture blue_happy => Art.Face(BubbleColour.Blue, Mood.Happy);
    public Picture blue_sad => Art.Face(BubbleColour.Blue, Mood.Sad);
    public Picture blue_shock => Art.Face(BubbleColour.Blue, Mood.Shock);
    public Picture red_happy => Art.Face(BubbleColour.Red, Mood.Happy);
    public Picture red_sad => Art.Face(BubbleColour.Red, Mood.Sad);
    public Picture red_shock => Art.Face(BubbleColour.Red, Mood.Shock);
    public Picture green_happy => Art.Face(BubbleColour.Green, Mood.Happy);
    public Picture green_sad => Art.Face(BubbleColour.Green, Mood.Sad);
    public Picture green_shock => Art.Face(BubbleColour.Green, Mood.Shock);
    public Picture yellow_happy => Art.Face(BubbleColour.Yellow, Mood.Happy);
    public Picture yellow_sad => Art.Face(BubbleColour.Yellow, Mood.Sad);
    public Picture yellow_shock => Art.Face(BubbleColour.Yellow, Mood.Shock);
    public Picture green_particleBall => Art.BlastDotOf(BubbleColour.Green);

    protected override void Awake()
    {
        deactivateParticle = DeactivateParticle;
        markText = mark.GetChild(0).GetComponent<Text>()!;
        markShape = mark.GetComponent<Image>()!;
        contactCircle = Node.GetComponent<CircleCollider>()!;
        contactRadius = contactCircle.Radius;
        springStep = SpringStep;
        motion = MotionPreference.Of(World);
    }

    protected override void Start()
    {
        main = Board.Audio;
        ball1.SetActive(false);
        ball2.SetActive(false);
        ball3.SetActive(false);
        ball4.SetActive(false);
        Board.Texts.TouchCount_Update(Board.Round);
        RefreshMark();
        faceClock = Board.FaceClock;
        WaitOnTheClock();

        // Nothing of the bubble runs every frame: taps, strikes and the board's clock come to it.
        Idle = true;
    }

    protected override void OnEnable()
    {
        // Shown again after its start: the wait goes on from where it stopped.
        if (faceClock is not null)
        {
            WaitOnTheClock();
        }
    }

    protected override void OnDisable()
    {
        if (faceWaits)
        {
            heldWait = wait_time;
            faceWaits = false;
            faceClock!.Leave(this);
        }
    }

    /// <summary>The idle wait is over: a happy or a shocked face, equally likely, and the wait starts again.</summary>
    internal void ChangeIdleFace()
    {
        if (World.CosmeticRandom.Next(1, 3) == 1)
        {
            Bubble_Smile_Anim();
        }
        else
        {
            Bubble_Shock_Anim();
        }
    }

    /// <summary>The player's tap.</summary>
    public void OnButtonClick() => Board.Tap(this);

    /// <summary>One step along blue, yellow, green, red; a red bubble pops. Taps and ball strikes both come here.</summary>
    public void onClick()
    {
        SetCircelParticleMaterial();
        var round = Board.Round;
        if (round.KindAt(Index) is not { } kind)
        {
            return;
        }

        if (kind.Pops)
        {
            // A pop that finds balls in flight carries their chain on, and rings higher than the one before.
            var inChain = Board.Chain.CountPop(!round.IsAtRest);
            main.PlayOneShot(bubble_pop_sound, ChainPitch.ForPop(inChain));
        }
        else
        {
            main.PlayOneShot(bubble_advance_sound);
        }

        round.Advance(Index);
    }

    /// <summary>The colour the board is built with, before the cell joins the world.</summary>
    internal void ShowBuilt(BubbleKind kind)
    {
        Show(kind, Art.Face(kind.Colour, Mood.Happy));
        mainObj.LocalScale = new Vector3(kind.Scale);
    }

    /// <summary>The round advanced the bubble to <paramref name="kind"/>: it springs to the colour's size, shocked.</summary>
    internal void ShowAdvance(BubbleKind kind)
    {
        Show(kind, Art.Face(kind.Colour, Mood.Shock));
        Grow(kind.Scale);
        RefreshMark();
    }

    /// <summary>The pop: the bubble goes and its balls fly.</summary>
    public void OnRedColorHit()
    {
        Smile_bubble_img();
        World.Log.Info("OnRedColorHit");
        Node.SetActive(false);

        // The balls lie under the cell: a spring still running would drag them along as they fly.
        World.Tweener.Stop(mainObj);
        mainObj.LocalScale = new Vector3(BubbleKind.LargestScale);
        popFeedback.Popped(Kind.Tint);
        ball1.SetActive(true);
        ball2.SetActive(true);
        ball3.SetActive(true);
        ball4.SetActive(true);
    }

    /// <summary>Destroys the balls of the cell still in flight.</summary>
    internal void DestroyFlyingBalls()
    {
        DestroyIfFlying(ball1);
        DestroyIfFlying(ball2);
        DestroyIfFlying(ball3);
        DestroyIfFlying(ball4);
    }

    /// <summary>Colours the blast effect by the colour shown and shows it for half a second.</summary>
    public void SetCircelParticleMaterial()
    {
        circles_of_particlePrefab.Material = Art.BlastDotOf(Kind.Colour);
        circles_of_particlePrefab.StartColor = Kind.ParticleColour;
        finalBlast_particle.SetActive(true);
        After(BlastSeconds, deactivateParticle);
    }

    public void DeactivateParticle() => finalBlast_particle.SetActive(false);

    public void Smile_bubble_img() => SetFace(Mood.Happy);

    public void Level_Fail_bubble() => SetFace(Mood.Sad);

    public void Bubble_Smile_Anim()
    {
        SetFace(Mood.Happy);
        RestartIdleWait();
    }

    public void Bubble_Shock_Anim()
    {
        SetFace(Mood.Shock);
        RestartIdleWait();
    }

    /// <summary>Shows or hides the colour-blind mark and sets it to the advances left.</summary>
    public void RefreshMark()
    {
        var advancesLeft = Kind.AdvancesLeft;
        mark.SetActive(Board.ColorMarksShown);
        markText.Value = MarkTexts[advancesLeft - 1];
        markShape.Picture = Art.MarkShape(Kind.Colour);
    }

    /// <summary>
    /// Springs the cell to its new scale, squashing it wide and stretching it tall on the way (not with reduced
    /// motion). Tweens step once a frame and contacts at the fixed physics step, so the contact circle takes its
    /// new size at once and keeps it while the picture springs and squashes: a chain reaction must not depend on
    /// the frame rate, nor on how the bubble looks.
    /// </summary>
    private void Grow(float scale)
    {
        var tweener = World.Tweener;
        tweener.Stop(mainObj);

        // The z scale carries the spring's own value; x and y add the squash to it.
        growFrom = mainObj.LocalScale.Z;
        targetScale = scale;
        squash = motion.ReduceMotion ? 0f : SquashAmount;
        SpringStep(0f);
        tweener.ValueTo(mainObj, 0f, 1f, springStep, AdvanceTweenSeconds, ease: Ease.Linear);
    }

    private void SpringStep(float progress)
    {
        var spring = progress >= 1f ? targetScale : growFrom + ((targetScale - growFrom) * Easing.Evaluate(Ease.Spring, progress));
        var wobble = squash * MathF.Sin(progress * MathF.PI * 3f) * (1f - progress);
        var x = spring * (1f + wobble);
        var y = spring * (1f - wobble);
        mainObj.LocalScale = new Vector3(x, y, spring);

        // The circle follows the larger axis: hold its world size at that of the target scale.
        contactCircle.Radius = contactRadius * targetScale / MathF.Max(MathF.Abs(x), MathF.Abs(y));
    }

    private void WaitOnTheClock()
    {
        faceClock!.Join(this, heldWait);
        faceWaits = true;
    }

    private void RestartIdleWait()
    {
        if (faceWaits)
        {
            faceClock!.Restart(this);
        }
        else
        {
            heldWait = 0f;
        }
    }

    private static void DestroyIfFlying(Node ball)
    {
        // A ball shows from its pop until it strikes: only a ball in flight is shown.
        if (ball.ActiveSelf)
        {
            ball.Destroy();
        }
    }

    private void Show(BubbleKind kind, Picture face)
    {
        Kind = kind;
        btn_img.Tint = kind.Tint;
        face_img.Picture = face;
        gloss_img.Picture = Art.BubbleGlossOf(kind.Colour);
    }

    private void SetFace(Mood mood) => face_img.Picture = Art.Face(Kind.Colour, mood);
}
