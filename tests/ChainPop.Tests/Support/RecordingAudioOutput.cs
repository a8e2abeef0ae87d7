using ChainPop.Engine.Audio;

namespace ChainPop.Tests.Support;

/// <summary>Plays nothing and remembers every clip that reached the output, with its pitch.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<(SoundClip Clip, float Pitch)> Played { get; } = [];

    public int PlayCount => Played.Count;

    public float MasterVolume { get; set; } = 1f;

    public void Play(SoundClip clip, float volume, float pitch) => Played.Add((clip, pitch));
}
