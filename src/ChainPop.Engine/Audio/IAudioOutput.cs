namespace ChainPop.Engine.Audio;

/// <summary>Where sounds are heard: the desktop's audio device, or nothing at all.</summary>
public interface IAudioOutput
{
    /// <summary>How loud everything played is, from 0 to 1 (as loud as recorded); each play's own volume comes on top.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1) and playback rate <paramref name="pitch"/> (1 as recorded).</summary>
    void Play(SoundClip clip, float volume, float pitch);
}

/// <summary>Plays nothing; keeps a count so that tests can tell a sound was asked for.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int PlayCount { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    public void Play(SoundClip clip, float volume, float pitch) => PlayCount++;
}
