using ChainPop.Engine.Core;

namespace ChainPop.Engine.Audio;

/// <summary>Plays clips once at its volume; a volume of 0 mutes it.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public int PlayCount { get; private set; }

    /// <summary>Plays <paramref name="clip"/> once; a <paramref name="pitch"/> above 1 plays it faster and higher, below 1 slower and lower.</summary>
    public void PlayOneShot(SoundClip clip, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pitch);
        PlayCount++;
        if (Volume > 0f)
        {
            World.Audio.Play(clip, Volume, pitch);
        }
    }
}
