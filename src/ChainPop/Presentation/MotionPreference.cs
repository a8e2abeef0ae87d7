using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;

namespace ChainPop.Presentation;

/// <summary>
/// The player's "Reduce motion" choice, stored at once: until the player chooses, on when the system asks for
/// reduced motion and off otherwise.
/// </summary>
public sealed class MotionPreference(SettingsStore store, bool systemPrefersReducedMotion = false)
{
    public const string Key = "ReduceMotion";

    /// <summary>True keeps the board still: no shake, no squash, no rising or pulsing texts.</summary>
    public bool ReduceMotion
    {
        get => store.GetInt(Key, systemPrefersReducedMotion ? 1 : 0) == 1;
        set => store.SetInt(Key, value ? 1 : 0);
    }

    /// <summary>The choice as it holds in this world: its store, and its device's wish.</summary>
    public static MotionPreference Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new MotionPreference(world.Settings, world.Device.PrefersReducedMotion);
    }
}
