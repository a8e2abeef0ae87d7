using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ChainPop.Desktop.Audio;

/// <summary>
/// Keeps the mixed sound under full scale, so that overlapping sounds (a chain's pops ringing together) never
/// clip: every sample up to <see cref="Threshold"/> passes as it is, and louder ones bend smoothly towards
/// <see cref="Ceiling"/>, under full scale, and never beyond it. It runs on the sound library's mixing thread,
/// over each buffer before the device gets it.
/// </summary>
internal static class SoftLimiter
{
    public const float Threshold = 0.75f;

    /// <summary>The loudest a sample can come out: a little under full scale, which the device's conversion would clip at.</summary>
    public const float Ceiling = 0.98f;

    private const float Room = Ceiling - Threshold;

    public static void Apply(Span<float> samples)
    {
        foreach (ref var sample in samples)
        {
            var size = MathF.Abs(sample);
            if (size > Threshold)
            {
                sample = MathF.CopySign(Threshold + (Room * MathF.Tanh((size - Threshold) / Room)), sample);
            }
        }
    }

    /// <summary>The mixer's callback: <paramref name="frames"/> frames of two float samples, the device's format.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static unsafe void ProcessMixed(void* buffer, uint frames) =>
        Apply(new Span<float>(buffer, checked((int)frames * 2)));
}
