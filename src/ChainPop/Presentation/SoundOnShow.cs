using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;

namespace ChainPop.Presentation;

/// <summary>Plays its clip through the game's audio (so the sound switch mutes it) each time its node is shown.</summary>
public sealed class SoundOnShow : Component
{
    public SoundClip clip = null!;

    /// <summary>The game's audio source.</summary>
    public AudioSource Audio { get; init; } = null!;

    protected override void OnEnable() => Audio.PlayOneShot(clip);
}
