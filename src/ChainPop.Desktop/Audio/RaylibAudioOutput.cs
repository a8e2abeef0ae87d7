using ChainPop.Desktop.Platform;
using ChainPop.Engine.Audio;
using Raylib_cs;

namespace ChainPop.Desktop.Audio;

/// <summary>
/// Plays clips on the audio device. Each clip becomes a sound once (16-bit samples); the same clip played
/// again while it still sounds gets an alias of it, up to <see cref="VoicesPerClip"/>, so that several pops
/// can ring at once; past that the voice played longest ago starts over. Each voice takes its own pitch, so a
/// chain's rising pops do not retune one another.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int VoicesPerClip = 4;

    // The mixer resamples by the pitch; beyond two octaves either way a short clip turns to a click or a drone.
    private const float MinPitch = 0.25f;
    private const float MaxPitch = 4f;

    private readonly Dictionary<SoundClip, Voices> voicesByClip = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioOutput()
    {
    }

    /// <summary>The device's output, or null when there is no working device (a failed start leaves nothing open).</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        // The libraries' own words on the search for a device stay out of the terminal: the game logs the outcome.
        AlsaMessages.Silence();
        NameTheStream();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        Raylib.AttachAudioMixedProcessor(&SoftLimiter.ProcessMixed);
        return new RaylibAudioOutput();
    }

    public float MasterVolume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// The sound server (PulseAudio, or PipeWire through it) lists the game's sound under the game's name and icon
    /// rather than the sound library's; its client library reads these from the environment.
    /// </summary>
    private static void NameTheStream()
    {
        if (OperatingSystem.IsLinux())
        {
            Libc.SetEnvironment("PULSE_PROP_application.name", "Chain Pop");
            Libc.SetEnvironment("PULSE_PROP_application.icon_name", "com.chainpop.game");
            Libc.SetEnvironment("PULSE_PROP_media.role", "game");
        }
    }

    public void Play(SoundClip clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0)
        {
            return;
        }

        if (!voicesByClip.TryGetValue(clip, out var voices))
        {
            voices = new Voices(Load(clip));
            voicesByClip.Add(clip, voices);
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, MinPitch, MaxPitch));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var voices in voicesByClip.Values)
        {
            voices.Unload();
        }

        voicesByClip.Clear();
        Raylib.DetachAudioMixedProcessor(&SoftLimiter.ProcessMixed);
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* samples = pcm)
        {
            // The sound keeps a converted copy, so the buffer may go once it is loaded.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A clip's sound and its aliases, which share its samples.</summary>
    private sealed class Voices
    {
        private readonly Sound sound;
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private int count = 1;
        private int oldest;

        public Voices(Sound sound)
        {
            this.sound = sound;
            voices[0] = sound;
        }

        public Sound Next()
        {
            for (var i = 0; i < count; i++)
            {
                if (!Raylib.IsSoundPlaying(voices[i]))
                {
                    return voices[i];
                }
            }

            if (count < VoicesPerClip)
            {
                voices[count] = Raylib.LoadSoundAlias(sound);
                return voices[count++];
            }

            var stolen = voices[oldest];
            oldest = (oldest + 1) % VoicesPerClip;
            return stolen;
        }

        public void Unload()
        {
            for (var i = 1; i < count; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(sound);
        }
    }
}
