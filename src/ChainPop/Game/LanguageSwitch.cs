using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>
/// The language switch of the settings page: each press takes the next shipped language, stores it and builds the
/// game scene again in it, so that every text on every page changes at once (the player comes back to the menu).
/// </summary>
public sealed class LanguageSwitch : Component
{
    public const string Caption = "Settings.Language";

    public Text caption = null!;

    protected override void Awake()
    {
        var language = GameTexts.Of(World).Language;
        caption.Value = GameTexts.Of(World).Format(Caption, language.Name);
    }

    public void LanguageControl()
    {
        if (World.Scenes.IsLoading)
        {
            return;
        }

        var shipped = Language.Shipped;
        var next = shipped[(IndexOf(GameTexts.Of(World).Language) + 1) % shipped.Count];
        LanguagePreference.Of(World).Language = next;
        World.Registry.Add(GameTexts.Shipped(next, World.Log));
        World.Log.Info($"Language {next.Code}: the game scene is built again in it");
        World.Scenes.LoadAsync(AdManager.GameSceneBuildIndex);
    }

    private static int IndexOf(Language language)
    {
        var shipped = Language.Shipped;
        for (var i = 0; i < shipped.Count; i++)
        {
            if (shipped[i] == language)
            {
                return i;
            }
        }

        return 0;
    }
}
