namespace ChainPop.Engine.Audio;

/// <summary>Where sounds are heard: the desktop's audio device, or nothing at all.</summary>
public interface IAudioOutput
{
    void Play(SoundClip clip, float volume);
}

/// <summary>Plays nothing; keeps a count so that tests can tell a sound was asked for.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int PlayCount { get; private set; }

    public void Play(SoundClip clip, float volume) => PlayCount++;
}
