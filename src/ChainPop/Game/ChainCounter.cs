using System.Numerics;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Effects;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>
/// Counts the pops of a chain reaction and makes a long one felt. A chain is every pop from one that finds no
/// ball in flight until the last ball has ended, so a tap starts one and its balls carry it on. From the third
/// pop a "Chain x3" counter shows above the board, grows with the chain and jumps at every pop; a bell rings
/// as it counts up (at the third pop and every fifth); at ten pops and at every doubling after, the screen
/// shakes. With reduced motion the counter neither jumps nor grows and the screen stays still.
/// </summary>
public sealed partial class ChainCounter : Component
{
    public const int FirstShownPop = 3;
    public const int FirstShakePop = 10;

    private const float PulseSeconds = 0.18f;
    private const float PulseGrowth = 0.3f;
    private const float GrowthPerPop = 0.012f;
    private const int PopsOfFullGrowth = 40;
    private const float HoldSeconds = 0.6f;
    private const float FadeSeconds = 0.3f;
    private const float ShakeUnits = 16f;
    private const float ShakeSeconds = 0.3f;

    /// <summary>The counter's plate; its child carries the text.</summary>
    public Node plate = null!;
    public SoundClip chainStepSound = null!;

    /// <summary>The game's audio source.</summary>
    public AudioSource Audio { get; init; } = null!;

    /// <summary>The board whose chains are counted.</summary>
    public GameManager Board { get; init; } = null!;

    private NumberedText texts = null!;
    private Text counterText = null!;
    private Image plateImage = null!;
    private Color textColour;
    private Color plateColour;
    private MotionPreference motion = null!;
    private ViewShake shake = null!;
    private float sincePulse = PulseSeconds;
    private float sinceChainEnded;

    /// <summary>Pops of the chain running or last run.</summary>
    public int Pops { get; private set; }

    public string Text => counterText.Value;

    protected override void Awake()
    {
        counterText = plate.GetChild(0).GetComponent<Text>()!;
        plateImage = plate.GetComponent<Image>()!;
        textColour = counterText.Tint;
        plateColour = plateImage.Tint;
        motion = MotionPreference.Of(World);
        var gameTexts = GameTexts.Of(World);
        texts = new NumberedText(pops => gameTexts.Format("Board.Chain", pops));
        var root = Node;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        // The shake draws the whole screen displaced: nothing the game reads moves.
        shake = root.GetComponent<ViewShake>() ?? root.AddComponent(new ViewShake());
        plate.SetActive(false);
    }


    /// <summary>Counts a pop; <paramref name="ballsInFlight"/> tells whether it carries a chain on. Returns its place in the chain, from 1.</summary>
    public int CountPop(bool ballsInFlight)
    {
        Pops = ballsInFlight ? Pops + 1 : 1;
        if (Pops < FirstShownPop)
        {
            return Pops;
        }

        counterText.Value = texts.For(Pops);
        plate.SetActive(true);
        Fade(1f);
        sinceChainEnded = 0f;
        sincePulse = 0f;
        if (Pops == FirstShownPop || Pops % 5 == 0)
        {
            Audio.PlayOneShot(chainStepSound, ChainPitch.ForPop((Pops / 5) + 1));
        }

        if (IsShakePop(Pops) && !motion.ReduceMotion)
        {
            shake.Shake(ShakeUnits * MathF.Min(2f, MathF.Sqrt(Pops / (float)FirstShakePop)), ShakeSeconds);
        }

        return Pops;
    }

    /// <summary>Ten pops, then twenty, forty, eighty...</summary>
    public static bool IsShakePop(int pops) =>
        pops >= FirstShakePop && pops % FirstShakePop == 0 && int.IsPow2(pops / FirstShakePop);

    protected override void Update(float deltaSeconds)
    {
        if (!plate.ActiveSelf)
        {
            return;
        }

        sincePulse += deltaSeconds;
        var still = motion.ReduceMotion;
        var growth = still ? 0f : GrowthPerPop * Math.Min(Pops, PopsOfFullGrowth);
        var pulse = still || sincePulse >= PulseSeconds ? 0f : PulseGrowth * Square(1f - (sincePulse / PulseSeconds));
        plate.LocalScale = new Vector3(1f + growth + pulse, 1f + growth + pulse, 1f);

        if (!Board.Round.IsAtRest)
        {
            sinceChainEnded = 0f;
            return;
        }

        sinceChainEnded += deltaSeconds;
        var fading = sinceChainEnded - HoldSeconds;
        if (fading >= FadeSeconds)
        {
            plate.SetActive(false);
        }
        else if (fading > 0f)
        {
            Fade(1f - (fading / FadeSeconds));
        }
    }

    private void Fade(float opacity)
    {
        counterText.Tint = textColour.WithAlpha(textColour.A * opacity);
        plateImage.Tint = plateColour.WithAlpha(plateColour.A * opacity);
    }

    private static float Square(float value) => value * value;
}
