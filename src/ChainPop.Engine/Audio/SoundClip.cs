namespace ChainPop.Engine.Audio;

/// <summary>A short mono sound as samples from -1 to 1.</summary>
public sealed class SoundClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;

    public float DurationSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
