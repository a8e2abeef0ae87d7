using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Game;

namespace ChainPop.Presentation;

/// <summary>Plays its clip through the game's audio (so the sound switch mutes it) each time its node is shown.</summary>
public sealed class SoundOnShow : Component
{
    public SoundClip clip = null!;

    protected override void OnEnable()
    {
        if (UIController.instance is { IsDestroyed: false } controller)
        {
            controller.Audio.PlayOneShot(clip);
        }
    }
}
