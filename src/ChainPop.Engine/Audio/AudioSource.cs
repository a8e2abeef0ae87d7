using ChainPop.Engine.Core;

namespace ChainPop.Engine.Audio;

/// <summary>Plays clips once at its volume; a volume of 0 mutes it.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public int PlayCount { get; private set; }

    public void PlayOneShot(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PlayCount++;
        if (Volume > 0f)
        {
            World.Audio.Play(clip, Volume);
        }
    }
}
