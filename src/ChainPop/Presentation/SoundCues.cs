using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Rewards;

namespace ChainPop.Presentation;

/// <summary>
/// The sounds of the screens, in one place: a tick for every button but the bubbles (which sound as they
/// advance), and a sound when the level-complete panel, the level-fail panel or the coins popup opens. All go
/// through the game's audio, so the sound switch mutes them. It sits beside the screen controller.
/// </summary>
public sealed class SoundCues : Component
{
    public GameSounds sounds = null!;

    private Action<Button> pressed = null!;

    protected override void Awake()
    {
        pressed = OnButtonPressed;
        World.Input.ButtonPressed += pressed;
    }

    protected override void Start()
    {
        var controller = UIController.instance!;
        Listen(controller.levelComplete, sounds.Win);
        Listen(controller.LevelFail, sounds.Fail);
        if (CoinsAddedPopUp.instance is { IsDestroyed: false } coins)
        {
            Listen(coins.Node, sounds.Coins);
        }
    }

    protected override void OnDestroy() => World.Input.ButtonPressed -= pressed;

    private static void Listen(Node node, Engine.Audio.SoundClip clip) => node.AddComponent(new SoundOnShow { clip = clip });

    private void OnButtonPressed(Button button)
    {
        if (button.Node.Tag != GameManager.BubbleTag && UIController.instance is { IsDestroyed: false } controller)
        {
            controller.Audio.PlayOneShot(sounds.Press);
        }
    }
}
