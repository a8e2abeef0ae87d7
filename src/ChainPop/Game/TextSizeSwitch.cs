using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Game;

/// <summary>
/// The "Text size" switch of the settings page: each press takes the next size, round to normal again, stores
/// it and draws every text of the world at it (from the moment the page is built, so the choice holds on start).
/// </summary>
public sealed class TextSizeSwitch : Component
{
    public static readonly string[] Captions = ["Settings.TextSizeNormal", "Settings.TextSizeLarge", "Settings.TextSizeLarger"];

    public Text caption = null!;

    private TextSizePreference preference = null!;

    protected override void Awake()
    {
        preference = new TextSizePreference(World.Settings);
        Apply();
    }

    public void TextSizeControl()
    {
        preference.Step = (preference.Step + 1) % TextSizePreference.Scales.Length;
        Apply();
    }

    private void Apply()
    {
        World.TextScale = preference.Scale;
        caption.Value = GameTexts.Of(World)[Captions[preference.Step]];
    }
}
