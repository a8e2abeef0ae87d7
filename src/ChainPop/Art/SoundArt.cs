using ChainPop.Engine.Audio;

namespace ChainPop.Art;

/// <summary>The game's one sound, synthesised: a bubble's pop.</summary>
internal static class SoundArt
{
    public const int SampleRate = 44_100;
    public const float PopSeconds = 0.12f;
    public const float PopPeak = 0.6f;

    /// <summary>
    /// A sine swept quickly down from 880 Hz to 260 Hz under a fast decay, over a short filtered noise click at
    /// the onset; eased in and out so neither end clicks, then scaled to its peak.
    /// </summary>
    public static SoundClip Pop()
    {
        var samples = new float[(int)(SampleRate * PopSeconds)];
        var random = new Random(7);
        var phase = 0.0;
        var noise = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = 260.0 + (620.0 * Math.Exp(-t / 0.018));
            phase += Math.Tau * frequency / SampleRate;
            var tone = MathF.Sin((float)phase) * MathF.Exp(-t / 0.035f);

            // One-pole low-pass keeps the click soft rather than hissy.
            noise += 0.35f * (((random.NextSingle() * 2f) - 1f) - noise);
            var click = noise * 0.5f * MathF.Exp(-t / 0.004f);

            samples[i] = (tone + click) * Envelope(i, samples.Length);
        }

        Normalise(samples, PopPeak);
        return new SoundClip("bubble_pop", SampleRate, samples);
    }

    /// <summary>A 1.5 ms rise and a 15 ms cosine fall to exact silence.</summary>
    private static float Envelope(int index, int count)
    {
        var rise = (int)(SampleRate * 0.0015f);
        var fall = (int)(SampleRate * 0.015f);
        if (index < rise)
        {
            return index / (float)rise;
        }

        var fromEnd = count - 1 - index;
        return fromEnd < fall ? 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEnd / fall)) : 1f;
    }

    private static void Normalise(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / loudest;
        }
    }
}
