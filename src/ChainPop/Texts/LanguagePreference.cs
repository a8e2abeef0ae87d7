using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;

namespace ChainPop.Texts;

/// <summary>
/// The player's language, stored once chosen: until then the system's, where the game ships it, else English.
/// </summary>
public sealed class LanguagePreference(SettingsStore store, string? systemLanguage)
{
    public const string Key = "Language";

    public Language Language
    {
        get => Language.Find(store.GetText(Key)) ?? Language.Find(systemLanguage) ?? Language.English;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            store.SetText(Key, value.Code);
        }
    }

    /// <summary>The choice as it holds in this world: its store, and its device's language.</summary>
    public static LanguagePreference Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new LanguagePreference(world.Settings, world.Device.Language);
    }
}
