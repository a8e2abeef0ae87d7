namespace ChainPop.Presentation;

/// <summary>How high a chain's pops ring: each pop a semitone above the one before, up to an octave.</summary>
public static class ChainPitch
{
    public const int SemitonesToTop = 12;

    /// <summary>The playback rate of the <paramref name="popInChain"/>-th pop of a chain, counting from 1.</summary>
    public static float ForPop(int popInChain) =>
        MathF.Pow(2f, Math.Clamp(popInChain - 1, 0, SemitonesToTop) / 12f);
}
