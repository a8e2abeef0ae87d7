using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;

namespace ChainPop.Game;

/// <summary>
/// One bubble of the board, on the bubble's button. A tap spends a touch and advances it; an advance steps its
/// tint blue, yellow, green, red, and a red bubble pops into its four balls. Its face follows what happens to it.
/// The template sets the references; the tint of the colour image is the bubble's whole state.
/// </summary>
public sealed class ButtonCollideDetector : Component
{
    public const int PopPoints = 10;

    private const float BlastSeconds = 0.5f;
    private const float AdvanceTweenSeconds = 0.25f;
    private const float RedScale = 0.58f;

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
    public Picture blue_happy = null!;
    public Picture blue_sad = null!;
    public Picture blue_shock = null!;
    public Picture red_happy = null!;
    public Picture red_sad = null!;
    public Picture red_shock = null!;
    public Picture green_happy = null!;
    public Picture green_sad = null!;
    public Picture green_shock = null!;
    public Picture yellow_happy = null!;
    public Picture yellow_sad = null!;
    public Picture yellow_shock = null!;

    /// <summary>
    /// Seconds of shown, unpaused time since the idle face last changed (or the bubble started). The board's
    /// <see cref="IdleFaceClock"/> keeps the time and changes the face when it is due.
    /// </summary>
    public float wait_time => faceWaits ? faceClock!.SecondsSince(IdleWaitSince) : heldWait;

    /// <summary>When the idle wait began on the board's clock; the clock sets it.</summary>
    internal double IdleWaitSince { get; set; }

    public Picture red_particleBall = null!;
    public Picture blue_particleBall = null!;
    public Picture green_particleBall = null!;
    public Picture yellow_particleBall = null!;
    public ParticleBurst circles_of_particlePrefab = null!;
    public bool isDestroyed;

    /// <summary>Played on an advance that does not pop; <see cref="bubble_pop_sound"/> sounds the pop, higher along a chain.</summary>
    public SoundClip bubble_advance_sound = null!;

    /// <summary>The pop's burst behind the bubble and its rising "+10".</summary>
    public PopFeedback popFeedback = null!;

    /// <summary>The colour-blind mark: how many advances pop the bubble (its first child's text) on the colour's shape, shown while the marks setting is on.</summary>
    public Node mark = null!;

    /// <summary>The mark's shapes by advances left: one (red), two (green), three (yellow), four (blue).</summary>
    public Picture[] mark_shapes = [];

    private Action deactivateParticle = null!;
    private Image faceImage = null!;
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

    protected override void Awake()
    {
        deactivateParticle = DeactivateParticle;
        btn_img = Node.GetComponent<Image>()!;
        faceImage = Node.GetChild(GameManager.FaceChildIndex).GetComponent<Image>()!;
        markText = mark.GetChild(0).GetComponent<Text>()!;
        markShape = mark.GetComponent<Image>()!;
        contactCircle = Node.GetComponent<CircleCollider>()!;
        contactRadius = contactCircle.Radius;
        springStep = SpringStep;
        motion = new MotionPreference(World.Settings);
    }

    protected override void Start()
    {
        var controller = UIController.instance!;
        main = controller.Audio;
        ball1.SetActive(false);
        ball2.SetActive(false);
        ball3.SetActive(false);
        ball4.SetActive(false);
        controller.TouchCount_Update();
        RefreshMark();
        faceClock = GameManager.instance!.LevelParent.GetComponent<IdleFaceClock>()!;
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
    public void OnButtonClick()
    {
        var controller = UIController.instance!;
        var manager = GameManager.instance!;
        controller.HideHints();
        if (manager.TouchCount <= 0)
        {
            return;
        }

        manager.TouchCount -= 1;
        controller.TouchCount_Update();
        World.Log.Info(BubbleTints.ColorLine(btn_img.Tint));
        if (!BubbleTints.Same(btn_img.Tint, BubbleTints.Red))
        {
            controller.CheckLvlFailCondition();
        }

        onClick();
        SetCircelParticleMaterial();
    }

    /// <summary>One step along blue, yellow, green, red; a red bubble pops. Taps and ball strikes both come here.</summary>
    public void onClick()
    {
        SetCircelParticleMaterial();
        var tint = btn_img.Tint;
        if (BubbleTints.Same(tint, BubbleTints.Red))
        {
            // A pop that finds balls in flight carries their chain on, and rings higher than the one before.
            var inChain = ChainCounter.instance?.CountPop(GameManager.instance!.bubble_balls.Count > 0) ?? 1;
            main.PlayOneShot(bubble_pop_sound, ChainPitch.ForPop(inChain));
            OnRedColorHit();
            return;
        }

        main.PlayOneShot(bubble_advance_sound);

        Color next;
        float scale;
        Picture face;
        if (BubbleTints.Same(tint, BubbleTints.Blue))
        {
            (next, scale, face) = (BubbleTints.Yellow, 0.52f, yellow_shock);
        }
        else if (BubbleTints.Same(tint, BubbleTints.Yellow))
        {
            (next, scale, face) = (BubbleTints.Green, 0.55f, green_shock);
        }
        else if (BubbleTints.Same(tint, BubbleTints.Green))
        {
            (next, scale, face) = (BubbleTints.Red, 0.58f, red_shock);
        }
        else
        {
            return;
        }

        btn_img.Tint = next;
        faceImage.Picture = face;
        Grow(scale);
        RefreshMark();
    }

    /// <summary>The pop: the bubble goes, its balls fly, the score grows and the win check runs.</summary>
    public void OnRedColorHit()
    {
        var manager = GameManager.instance!;
        var controller = UIController.instance!;
        Smile_bubble_img();
        World.Log.Info("OnRedColorHit");
        Node.SetActive(false);

        // The balls lie under the cell: a spring still running would drag them along as they fly.
        World.Tweener.Stop(mainObj);
        mainObj.LocalScale = new Vector3(RedScale);
        popFeedback.Popped(btn_img.Tint);
        manager.btn_col.Remove(this);
        if (!isDestroyed)
        {
            manager.ListBalls(ball1, ball2, ball3, ball4);
        }

        isDestroyed = true;
        World.Log.Info(manager.BallsCountLine.For(manager.bubble_balls.Count));
        ball1.SetActive(true);
        ball2.SetActive(true);
        ball3.SetActive(true);
        ball4.SetActive(true);
        controller.Temp_score += PopPoints;
        controller.SetScoreText();
        controller.Open_LvLComplete();
    }

    /// <summary>Colours the blast effect by the current tint and shows it for half a second.</summary>
    public void SetCircelParticleMaterial()
    {
        var tint = btn_img.Tint;
        if (BubbleTints.Same(tint, BubbleTints.Red))
        {
            Colour(red_particleBall, BubbleTints.Red);
        }
        else if (BubbleTints.Same(tint, BubbleTints.Blue))
        {
            Colour(blue_particleBall, BubbleTints.Blue);
        }
        else if (BubbleTints.Same(tint, BubbleTints.Yellow))
        {
            Colour(yellow_particleBall, BubbleTints.Yellow);
        }
        else if (BubbleTints.Same(tint, BubbleTints.Green))
        {
            Colour(green_particleBall, BubbleTints.Green);
        }

        finalBlast_particle.SetActive(true);
        After(BlastSeconds, deactivateParticle);
    }

    public void DeactivateParticle() => finalBlast_particle.SetActive(false);

    public void Smile_bubble_img() => SetFace(blue_happy, yellow_happy, green_happy, red_happy);

    public void Level_Fail_bubble() => SetFace(blue_sad, yellow_sad, green_sad, red_sad);

    public void Bubble_Smile_Anim()
    {
        SetFace(blue_happy, yellow_happy, green_happy, red_happy);
        RestartIdleWait();
    }

    public void Bubble_Shock_Anim()
    {
        SetFace(blue_shock, yellow_shock, green_shock, red_shock);
        RestartIdleWait();
    }

    /// <summary>Shows or hides the colour-blind mark and sets it to the advances left.</summary>
    public void RefreshMark()
    {
        var advancesLeft = AdvancesLeft(btn_img.Tint);
        mark.SetActive(GameManager.instance!.ColorMarksShown && advancesLeft > 0);
        if (advancesLeft > 0)
        {
            markText.Value = MarkTexts[advancesLeft - 1];
            markShape.Picture = mark_shapes[advancesLeft - 1];
        }
    }

    private static int AdvancesLeft(Color tint) =>
        BubbleTints.Same(tint, BubbleTints.Red) ? 1
        : BubbleTints.Same(tint, BubbleTints.Green) ? 2
        : BubbleTints.Same(tint, BubbleTints.Yellow) ? 3
        : BubbleTints.Same(tint, BubbleTints.Blue) ? 4
        : 0;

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

    private void Colour(Picture material, Color startColour)
    {
        circles_of_particlePrefab.Material = material;
        circles_of_particlePrefab.StartColor = startColour;
    }

    private void SetFace(Picture blue, Picture yellow, Picture green, Picture red)
    {
        var tint = btn_img.Tint;
        if (BubbleTints.Same(tint, BubbleTints.Blue))
        {
            faceImage.Picture = blue;
        }
        else if (BubbleTints.Same(tint, BubbleTints.Yellow))
        {
            faceImage.Picture = yellow;
        }
        else if (BubbleTints.Same(tint, BubbleTints.Green))
        {
            faceImage.Picture = green;
        }
        else if (BubbleTints.Same(tint, BubbleTints.Red))
        {
            faceImage.Picture = red;
        }
    }
}
