using ChainPop.Engine.Storage;

namespace ChainPop.Game;

/// <summary>The player's "Reduce motion" choice, stored at once: off unless the player turned it on.</summary>
public sealed class MotionPreference(SettingsStore store)
{
    public const string Key = "ReduceMotion";

    /// <summary>True keeps the board still: no shake, no squash, no rising or pulsing texts.</summary>
    public bool ReduceMotion
    {
        get => store.GetInt(Key, 0) == 1;
        set => store.SetInt(Key, value ? 1 : 0);
    }
}
