using ChainPop.Art;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rules;

namespace ChainPop.Presentation;

/// <summary>
/// The sounds of the screens, in one place: a tick for every button but the bubbles (which sound as they
/// advance), and a sound when the level-complete panel, the level-fail panel or the coins popup opens. All go
/// through the game's audio, so the sound switch mutes them. It sits beside the screen controller.
/// </summary>
public sealed class SoundCues : Component
{
    public GameSounds sounds = null!;

    /// <summary>The game's audio source.</summary>
    public AudioSource Audio { get; init; } = null!;

    /// <summary>The level-complete and level-fail panels.</summary>
    public Node LevelComplete { get; init; } = null!;

    public Node LevelFail { get; init; } = null!;

    /// <summary>The coins-added popup, when the scene has one.</summary>
    public Node? CoinsAdded { get; init; }

    private Action<Button> pressed = null!;

    protected override void Awake()
    {
        pressed = OnButtonPressed;
        World.Input.ButtonPressed += pressed;
    }

    protected override void Start()
    {
        Listen(LevelComplete, sounds.Win);
        Listen(LevelFail, sounds.Fail);
        if (CoinsAdded is { } coins)
        {
            Listen(coins, sounds.Coins);
        }
    }

    protected override void OnDestroy() => World.Input.ButtonPressed -= pressed;

    private void Listen(Node node, SoundClip clip) => node.AddComponent(new SoundOnShow { clip = clip, Audio = Audio });

    private void OnButtonPressed(Button button)
    {
        if (button.Node.Tag != BoardLayout.BubbleTag)
        {
            Audio.PlayOneShot(sounds.Press);
        }
    }
}
