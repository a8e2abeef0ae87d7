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

    private GameArt(ArtWorkers workers)
    {
        // The costliest pieces are begun first, for other cores; this thread paints the small pictures meanwhile.
        var engagement = workers.Begin(() => EngagementArt.Paint(workers));
        var background = workers.Begin(UiArt.Background);
        var faces = workers.Begin(PaintFaces);
        var glosses = workers.Begin(() => Array.ConvertAll(Colours, BubbleArt.Gloss));
        var panel = workers.Begin(UiArt.Panel);
        var sounds = workers.Begin(GameSounds.Synthesise);
        BubbleBody = BubbleArt.Body();
        Ball = BubbleArt.Ball();
        BallTrail = EffectArt.Trail();
        PopGlow = EffectArt.Glow();
        BlastDot = BubbleArt.BlastDot();
        blastDots = Array.ConvertAll(Colours, BubbleArt.BlastDot);
        markShapes = Array.ConvertAll(Colours, MarkArt.Shape);
        RoundedButton = UiArt.RoundedButton();
        ButtonRim = UiArt.ButtonRim();
        IconSettings = IconArt.Settings();
        IconSoundOn = IconArt.SoundOn();
        IconSoundOff = IconArt.SoundOff();
        IconHome = IconArt.Home();
        IconRetry = IconArt.Retry();
        IconNext = IconArt.Next();
        IconPlay = IconArt.Play();
        IconSkip = IconArt.Skip();
        IconClose = IconArt.Close();
        HintHand = IconArt.HintHand();
        Star = IconArt.Star();
        Coin = IconArt.Coin();
        Progress = ProgressArt.Paint();
        Hints = HintArt.Paint();
        Engagement = engagement.Result;
        Background = background.Result;
        this.faces = faces.Result;
        this.glosses = glosses.Result;
        Panel = panel.Result;
        Sounds = sounds.Result;

        // In the order the screens first need them, for a renderer that uploads them in turn: the menu's first
        // (the background, the costliest to upload, at the head), then the other screens', the board's last.
        Picture[] menu = [Background, RoundedButton, ButtonRim, IconSettings, Coin, Progress.Levels, Engagement.SocialFriends, .. Engagement.OtherGameTiles];
        Picture[] everything =
        [
            Panel, IconSoundOn, IconSoundOff, IconHome, IconRetry, IconNext, IconPlay, IconSkip, IconClose, HintHand, Star,
            .. Engagement.Pictures, .. Progress.Pictures, .. Hints.Pictures,
            BubbleBody, .. this.glosses, .. this.faces, Ball, BallTrail, PopGlow, BlastDot, .. blastDots, .. markShapes,
        ];
        Pictures = [.. menu.Concat(everything).Distinct()];
    }

    /// <summary>Greyscale glossy sphere, 256 px; tinted with the bubble's colour.</summary>
    public Picture BubbleBody { get; }

    /// <summary>Bright orb with a glow, 64 px; tintable.</summary>
    public Picture Ball { get; }

    /// <summary>White streak that fades to its left, 128 x 32; drawn behind a flying ball.</summary>
    public Picture BallTrail { get; }

    /// <summary>Round white glow, 128 px; the burst behind a popping bubble.</summary>
    public Picture PopGlow { get; }

    /// <summary>Soft white particle, 32 px, coloured by the emitter.</summary>
    public Picture BlastDot { get; }

    /// <summary>White pill with a darker lip, 384 x 128; tintable.</summary>
    public Picture RoundedButton { get; }

    /// <summary>White ring round <see cref="RoundedButton"/>'s outline, 384 x 128; drawn over a coloured button.</summary>
    public Picture ButtonRim { get; }

    /// <summary>White card with a baked soft shadow, 512 x 640; tintable.</summary>
    public Picture Panel { get; }

    /// <summary>Night-sky gradient with faint bubbles, 540 x 960, drawn stretched over the canvas.</summary>
    public Picture Background { get; }

    public Picture IconSettings { get; }
    public Picture IconSoundOn { get; }
    public Picture IconSoundOff { get; }
    public Picture IconHome { get; }
    public Picture IconRetry { get; }
    public Picture IconNext { get; }
    public Picture IconPlay { get; }
    public Picture IconSkip { get; }
    public Picture IconClose { get; }
    public Picture HintHand { get; }
    public Picture Star { get; }

    /// <summary>Gold coin; coloured, drawn untinted.</summary>
    public Picture Coin { get; }

    /// <summary>The reward and engagement screens' pictures: gift box, promotions, social icons.</summary>
    public EngagementArt Engagement { get; }

    /// <summary>The level map's and the pause's icons.</summary>
    public ProgressArt Progress { get; }

    /// <summary>The hint's bulb and ring.</summary>
    public HintArt Hints { get; }

    /// <summary>Every sound: the pop, the advance, the chain's steps, buttons, win, fail and coins.</summary>
    public GameSounds Sounds { get; }

    /// <summary>Every picture above, the menu's first, e.g. for a renderer to upload ahead of use.</summary>
    public IReadOnlyList<Picture> Pictures { get; }

    /// <summary>Paints the art on the calling thread alone.</summary>
    public static GameArt Paint() => new(ArtWorkers.InTurn);

    /// <summary>
    /// Paints the art on the thread pool, spread over the machine's cores, to be waited for where it is first
    /// needed. The pictures and sounds are the same as <see cref="Paint"/>'s: painting reads nothing but its own code.
    /// </summary>
    public static Task<GameArt> PaintInBackground() => Task.Run(() => new GameArt(ArtWorkers.AcrossCores));

    /// <summary>A bubble face of this colour and mood, clear around it, drawn over the body.</summary>
    public Picture Face(BubbleColour colour, Mood mood) => faces[FaceIndex(colour, mood)];

    /// <summary>The glaze and highlights drawn untinted over the tinted body of a bubble of this colour.</summary>
    public Picture BubbleGlossOf(BubbleColour colour) => glosses[(int)colour];

    /// <summary>The blast's dot in this colour (the circles' material for the colour).</summary>
    public Picture BlastDotOf(BubbleColour colour) => blastDots[(int)colour];

    /// <summary>The colour-blind mark's shape for this colour, drawn untinted.</summary>
    public Picture MarkShape(BubbleColour colour) => markShapes[(int)colour];

    private static Picture[] PaintFaces()
    {
        var faces = new Picture[Colours.Length * Moods.Length];
        foreach (var colour in Colours)
        {
            foreach (var mood in Moods)
            {
                faces[FaceIndex(colour, mood)] = FaceArt.Face(colour, mood);
            }
        }

        return faces;
    }

    private static int FaceIndex(BubbleColour colour, Mood mood) => ((int)colour * Moods.Length) + (int)mood;
}
