using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// Every picture and sound the game uses, painted by code once at start-up (the game ships no image or
/// sound files). Pictures the game tints are white or grey; the rest carry their own colours.
/// </summary>
public sealed class GameArt
{
    private static readonly BubbleColour[] Colours = Enum.GetValues<BubbleColour>();
    private static readonly Mood[] Moods = Enum.GetValues<Mood>();

    private readonly Picture[] faces;
    private readonly Picture[] glosses;
    private readonly Picture[] blastDots;
    private readonly Picture[] markShapes;

    private GameArt()
    {
        faces = new Picture[Colours.Length * Moods.Length];
        foreach (var colour in Colours)
        {
            foreach (var mood in Moods)
            {
                faces[FaceIndex(colour, mood)] = FaceArt.Face(colour, mood);
            }
        }

        glosses = Array.ConvertAll(Colours, BubbleArt.Gloss);
        blastDots = Array.ConvertAll(Colours, BubbleArt.BlastDot);
        markShapes = Array.ConvertAll(Colours, MarkArt.Shape);
        Pictures =
        [
            BubbleBody, .. glosses, .. faces, Ball, BallTrail, PopGlow, BlastDot, .. blastDots, .. markShapes,
            RoundedButton, Panel, Background,
            IconSettings, IconSoundOn, IconSoundOff, IconHome, IconRetry, IconNext, IconPlay, IconSkip, IconClose,
            HintHand, Star, Coin, .. Engagement.Pictures, .. Progress.Pictures, .. Hints.Pictures,
        ];
    }

    /// <summary>Greyscale glossy sphere, 256 px; tinted with the bubble's colour.</summary>
    public Picture BubbleBody { get; } = BubbleArt.Body();

    /// <summary>Bright orb with a glow, 64 px; tintable.</summary>
    public Picture Ball { get; } = BubbleArt.Ball();

    /// <summary>White streak that fades to its left, 128 x 32; drawn behind a flying ball.</summary>
    public Picture BallTrail { get; } = EffectArt.Trail();

    /// <summary>Round white glow, 128 px; the burst behind a popping bubble.</summary>
    public Picture PopGlow { get; } = EffectArt.Glow();

    /// <summary>Soft white particle, 32 px, coloured by the emitter.</summary>
    public Picture BlastDot { get; } = BubbleArt.BlastDot();

    /// <summary>White pill with a darker lip, 384 x 128; tintable.</summary>
    public Picture RoundedButton { get; } = UiArt.RoundedButton();

    /// <summary>White card with a baked soft shadow, 512 x 640; tintable.</summary>
    public Picture Panel { get; } = UiArt.Panel();

    /// <summary>Night-sky gradient with faint bubbles, 540 x 960, drawn stretched over the canvas.</summary>
    public Picture Background { get; } = UiArt.Background();

    public Picture IconSettings { get; } = IconArt.Settings();
    public Picture IconSoundOn { get; } = IconArt.SoundOn();
    public Picture IconSoundOff { get; } = IconArt.SoundOff();
    public Picture IconHome { get; } = IconArt.Home();
    public Picture IconRetry { get; } = IconArt.Retry();
    public Picture IconNext { get; } = IconArt.Next();
    public Picture IconPlay { get; } = IconArt.Play();
    public Picture IconSkip { get; } = IconArt.Skip();
    public Picture IconClose { get; } = IconArt.Close();
    public Picture HintHand { get; } = IconArt.HintHand();
    public Picture Star { get; } = IconArt.Star();

    /// <summary>Gold coin; coloured, drawn untinted.</summary>
    public Picture Coin { get; } = IconArt.Coin();

    /// <summary>The reward and engagement screens' pictures: gift box, promotions, social icons.</summary>
    public EngagementArt Engagement { get; } = EngagementArt.Paint();

    /// <summary>The level map's and the pause's icons.</summary>
    public ProgressArt Progress { get; } = ProgressArt.Paint();

    /// <summary>The hint's bulb and ring.</summary>
    public HintArt Hints { get; } = HintArt.Paint();

    /// <summary>Every sound: the pop, the advance, the chain's steps, buttons, win, fail and coins.</summary>
    public GameSounds Sounds { get; } = GameSounds.Synthesise();

    /// <summary>Every picture above, e.g. for a renderer to upload at once.</summary>
    public IReadOnlyList<Picture> Pictures { get; }

    public static GameArt Paint() => new();

    /// <summary>
    /// Paints the art on a worker thread, to be waited for where it is first needed. The pictures are the same
    /// as <see cref="Paint"/>'s whenever they are ready: painting reads nothing but its own code.
    /// </summary>
    public static Task<GameArt> PaintInBackground() => Task.Run(Paint);

    /// <summary>A bubble face of this colour and mood, clear around it, drawn over the body.</summary>
    public Picture Face(BubbleColour colour, Mood mood) => faces[FaceIndex(colour, mood)];

    /// <summary>The glaze and highlights drawn untinted over the tinted body of a bubble of this colour.</summary>
    public Picture BubbleGlossOf(BubbleColour colour) => glosses[(int)colour];

    /// <summary>The blast's dot in this colour (the circles' material for the colour).</summary>
    public Picture BlastDotOf(BubbleColour colour) => blastDots[(int)colour];

    /// <summary>The colour-blind mark's shape for this colour, drawn untinted.</summary>
    public Picture MarkShape(BubbleColour colour) => markShapes[(int)colour];

    private static int FaceIndex(BubbleColour colour, Mood mood) => ((int)colour * Moods.Length) + (int)mood;
}
