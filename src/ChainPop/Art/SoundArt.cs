using ChainPop.Engine.Audio;

namespace ChainPop.Art;

/// <summary>
/// The game's sounds, synthesised: each a short mono clip at 44.1 kHz, eased in and out so that neither end
/// clicks, then scaled to its peak. Every action has a voice of its own so that the ear tells them apart.
/// </summary>
internal static class SoundArt
{
    public const int SampleRate = 44_100;
    public const float PopSeconds = 0.12f;
    public const float PopPeak = 0.6f;

    // The other sounds sit under the pop, the one heard most, so that a chain is not drowned out.
    private const float QuietPeak = 0.45f;

    /// <summary>
    /// A sine swept quickly down from 880 Hz to 260 Hz under a fast decay, over a short filtered noise click at
    /// the onset.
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

        return Finish("bubble_pop", samples, PopPeak);
    }

    /// <summary>A soft rising "bloop": a sine glides up from 330 Hz to 660 Hz, a bubble swelling one step.</summary>
    public static SoundClip Advance()
    {
        var samples = new float[(int)(SampleRate * 0.09f)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = 660.0 - (330.0 * Math.Exp(-t / 0.025));
            phase += Math.Tau * frequency / SampleRate;
            samples[i] = MathF.Sin((float)phase) * MathF.Exp(-t / 0.05f) * Envelope(i, samples.Length);
        }

        return Finish("bubble_advance", samples, QuietPeak);
    }

    /// <summary>A bright bell at 1319 Hz (E6) with an inharmonic partial, struck when a chain counts up.</summary>
    public static SoundClip ChainStep() => Finish("chain_step", Bell(1318.5f, 0.28f, 0.09f), QuietPeak);

    /// <summary>A short wooden tick: a 1.2 kHz sine dying within a few milliseconds, for every button.</summary>
    public static SoundClip Press()
    {
        var samples = new float[(int)(SampleRate * 0.045f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = MathF.Sin(MathF.Tau * 1200f * t) + (0.4f * MathF.Sin(MathF.Tau * 2450f * t));
            samples[i] = tone * MathF.Exp(-t / 0.008f) * Envelope(i, samples.Length);
        }

        return Finish("button_press", samples, QuietPeak);
    }

    /// <summary>A rising major arpeggio, C5 E5 G5 C6, each bell ringing on under the next.</summary>
    public static SoundClip Win() => Finish("level_win", Notes([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.45f), QuietPeak);

    /// <summary>Two falling soft notes, G4 then E flat 4: a gentle "oh no", not a buzzer.</summary>
    public static SoundClip Fail()
    {
        var samples = new float[(int)(SampleRate * 0.6f)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var second = t >= 0.22f;
            var frequency = (second ? 311.13 : 392.0) * (1.0 - (0.03 * Math.Max(0f, t - (second ? 0.3f : 0.1f))));
            phase += Math.Tau * frequency / SampleRate;
            var local = second ? t - 0.22f : t;
            var sine = MathF.Sin((float)phase);

            // A touch of the third harmonic makes it hollow, like a toy horn.
            var tone = sine + (0.25f * MathF.Sin(3f * (float)phase));
            samples[i] = tone * MathF.Exp(-local / 0.18f) * MathF.Min(1f, local / 0.01f) * Envelope(i, samples.Length);
        }

        return Finish("level_fail", samples, QuietPeak);
    }

    /// <summary>A coin's "ka-ching": B5 then E6, short and bright.</summary>
    public static SoundClip Coins() => Finish("coins", Notes([987.77f, 1318.5f], 0.07f, 0.3f), QuietPeak);

    /// <summary>One bell of <paramref name="seconds"/>: the fundamental and a partial at 2.76 times it, which dies faster.</summary>
    private static float[] Bell(float frequency, float seconds, float decaySeconds)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        AddBell(samples, 0, frequency, decaySeconds);
        ApplyEnvelope(samples);
        return samples;
    }

    /// <summary>Bells struck one after another, <paramref name="gapSeconds"/> apart, the last ringing <paramref name="tailSeconds"/>.</summary>
    private static float[] Notes(float[] frequencies, float gapSeconds, float tailSeconds)
    {
        var gap = (int)(SampleRate * gapSeconds);
        var samples = new float[(gap * (frequencies.Length - 1)) + (int)(SampleRate * tailSeconds)];
        for (var n = 0; n < frequencies.Length; n++)
        {
            AddBell(samples, n * gap, frequencies[n], 0.12f);
        }

        ApplyEnvelope(samples);
        return samples;
    }

    private static void AddBell(float[] samples, int start, float frequency, float decaySeconds)
    {
        for (var i = start; i < samples.Length; i++)
        {
            var t = (i - start) / (float)SampleRate;
            var attack = MathF.Min(1f, t / 0.002f);
            var fundamental = MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / decaySeconds);
            var partial = 0.3f * MathF.Sin(MathF.Tau * frequency * 2.76f * t) * MathF.Exp(-t / (decaySeconds * 0.4f));
            samples[i] += (fundamental + partial) * attack;
        }
    }

    private static void ApplyEnvelope(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= Envelope(i, samples.Length);
        }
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

    private static SoundClip Finish(string name, float[] samples, float peak)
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

        return new SoundClip(name, SampleRate, samples);
    }
}
