using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>The player's text size, stored at once: normal, or one of two steps larger.</summary>
public sealed class TextSizePreference(SettingsStore store)
{
    public const string Key = "TextSize";

    /// <summary>How much larger each step draws texts than their design size.</summary>
    public static readonly float[] Scales = [1f, 1.15f, 1.3f];

    /// <summary>The step chosen; a stored value out of range counts as normal.</summary>
    public int Step
    {
        get => store.GetInt(Key, 0) is var step && step >= 0 && step < Scales.Length ? step : 0;
        set => store.SetInt(Key, value);
    }

    public float Scale => Scales[Step];
}
