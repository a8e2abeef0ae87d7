using ChainPop.Art;
using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Presentation;
using ChainPop.Scenes.Widgets;

namespace ChainPop.Scenes.Board;

/// <summary>The chain counter over the top of the board: a dark pill with "Chain xN" on it, hidden until a chain's third pop.</summary>
public static class ChainCounterTemplate
{
    public const float CentreY = 600f;

    private static readonly Color PlateTint = new(0.08f, 0.05f, 0.18f, 0.8f);

    public static Node Build(Registry registry, GameArt art, AudioSource audio, GameManager board)
    {
        ArgumentNullException.ThrowIfNull(art);
        var holder = new Node("ChainCounter");
        var plate = holder.AddChild(Ui.ImageNode("chain_plate", art.RoundedButton, PlateTint, 560f, 150f, 0f, CentreY));
        var text = plate.AddChild(Ui.Label("chain_txt", string.Empty, 92f, Palette.Gold, 540f, 130f));

        // The counter lies over the board: taps go through it to the bubbles.
        plate.GetComponent<Image>()!.BlocksTaps = false;
        text.GetComponent<Text>()!.BlocksTaps = false;
        board.Chain = holder.AddComponent(InstanceMirrors.Register(registry, new ChainCounter { plate = plate, chainStepSound = art.Sounds.ChainStep, Audio = audio, Board = board }));
        return holder;
    }
}
