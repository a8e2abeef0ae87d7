using System.Globalization;
using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Rules;
using ChainPop.Scenes.Popups;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Pages;

/// <summary>The settings page over the menu: the sound toggle and the colour-blind marks switch, each with its caption, the "Reduce motion" and "Text size" switches and "Rate us".</summary>
public static class SettingsPage
{
    /// <param name="version">The version the host was built as, shown under the card; none in a host that does not know it.</param>
    public static Node Build(GameSceneParts parts, GameArt art, string? version)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var (pages, sound, texts) = (parts.Pages, parts.Sound, parts.Boot.Texts);
        ArgumentNullException.ThrowIfNull(art);
        var page = Ui.Page("Settings_pg");
        page.SetActive(false);
        page.AddChild(Ui.Shade("SettingsShade"));

        var panel = page.AddChild(Ui.ImageNode("SettingsPanel", art.Panel, Palette.Cream, 860f, 1250f));
        panel.AddChild(Ui.Label("SettingsTitle", texts["Settings.Title"], 92f, Palette.Ink, 560f, 130f, 0f, 500f));

        sound.Sound_btn = panel.AddChild(Ui.Button("Sound_btn", art.IconSoundOn, Palette.Accent, 220f, 220f, -SwitchX, SwitchY, sound.SoundControl));
        var caption = panel.AddChild(Caption("sound_txt", texts["Sound.On"], -SwitchX));
        sound.sound_txt = caption.GetComponent<Text>()!;

        panel.AddChild(MarksSwitch(art, parts.Board, texts));
        panel.AddChild(ReduceMotionRow(art, texts));
        panel.AddChild(TextSizeRow(art, texts));
        panel.AddChild(LanguageRow(art));
        panel.AddChild(MenuExtras.RateUsButton(art, parts.Boot.Manager, texts, -448f));
        panel.AddChild(VolumeRow(art));

        page.AddChild(PopupParts.CornerCloseButton("Close_settings", art, panel, pages.Close_settings));
        if (version is not null)
        {
            // Under the card, where a player reporting a fault finds what to quote.
            page.AddChild(Ui.Label("VersionText", texts.Format("Settings.Version", version), 34f, Color.White, 860f, 50f, 0f, -680f));
        }

        sound.SoundOn_img = art.IconSoundOn;
        sound.SoundOff_img = art.IconSoundOff;
        pages.Settings_pg = page;
        return page;
    }

    /// <summary>A wide pill that shows the "Reduce motion" choice and flips it.</summary>
    private static Node ReduceMotionRow(GameArt art, GameTexts texts)
    {
        var motion = new ReduceMotionSwitch();
        var (button, caption) = PillRow("ReduceMotion_btn", "reduce_motion_txt", texts[ReduceMotionSwitch.OffCaption], -136f, art, motion.ReduceMotionControl);
        motion.caption = caption;
        button.AddComponent(motion);
        return button;
    }

    /// <summary>A wide pill that shows the text size and takes the next one.</summary>
    private static Node TextSizeRow(GameArt art, GameTexts texts)
    {
        var size = new TextSizeSwitch();
        var (button, caption) = PillRow("TextSize_btn", "text_size_txt", texts[TextSizeSwitch.Captions[0]], -236f, art, size.TextSizeControl);
        size.caption = caption;
        button.AddComponent(size);
        return button;
    }

    /// <summary>A wide pill that names the language and takes the next one.</summary>
    private static Node LanguageRow(GameArt art)
    {
        var language = new LanguageSwitch();
        var (button, caption) = PillRow("Language_btn", "language_txt", string.Empty, -336f, art, language.LanguageControl);
        language.caption = caption;
        button.AddComponent(language);
        return button;
    }

    /// <summary>One of the page's wide pills, its caption on it; a tap on the caption is the pill's.</summary>
    private static (Node Button, Text Caption) PillRow(string name, string captionName, string text, float y, GameArt art, Action press)
    {
        var button = Ui.PillButton(name, art, Palette.Accent, 640f, PillHeight, 0f, y, press);
        var caption = button.AddChild(Ui.Label(captionName, text, 52f, Color.White, 560f, 64f)).GetComponent<Text>()!;
        caption.BlocksTaps = false;
        return (button, caption);
    }

    /// <summary>The master volume: quieter, the volume in percent, louder.</summary>
    private static Node VolumeRow(GameArt art)
    {
        var row = new Node("Volume") { LocalPosition = new Vector3(0f, 350f, 0f) };
        var volume = new VolumeControl();
        row.AddChild(StepButton("VolumeDown_btn", "-", -270f, art, volume.Quieter));
        var caption = row.AddChild(Ui.Label("volume_txt", string.Empty, 50f, Palette.Ink, 380f, 80f));
        volume.caption = caption.GetComponent<Text>()!;
        row.AddChild(StepButton("VolumeUp_btn", "+", 270f, art, volume.Louder));
        row.AddComponent(volume);
        return row;
    }

    private static Node StepButton(string name, string sign, float x, GameArt art, Action step)
    {
        var button = Ui.PillButton(name, art, Palette.Accent, 130f, 90f, x, 0f, step);
        var label = button.AddChild(Ui.Label(name + "Text", sign, 64f, Color.White, 70f, 56f));
        label.GetComponent<Text>()!.BlocksTaps = false;
        return button;
    }

    /// <summary>A small yellow bubble, as the board draws it, carrying its mark, and the switch's caption under it.</summary>
    private static Node MarksSwitch(GameArt art, GameManager board, GameTexts texts)
    {
        var group = new Node("Marks") { LocalPosition = new Vector3(SwitchX, 0f, 0f) };
        var captionNode = Caption("marks_txt", texts[ColorMarksSwitch.OffCaption], 0f);
        var kind = BubbleKind.Yellow;
        var sample = Ui.ImageNode("Marks_btnShape", art.MarkShape(kind.Colour), Color.White, 120f, 120f);
        sample.GetComponent<Image>()!.BlocksTaps = false;
        sample.AddChild(Ui.Label("Marks_btnText", kind.AdvancesLeft.ToString(CultureInfo.InvariantCulture), 64f, Color.White, 80f, 80f));
        var marks = new ColorMarksSwitch { caption = captionNode.GetComponent<Text>()!, Board = board, Sample = sample };

        var button = group.AddChild(Ui.Button("Marks_btn", art.BubbleBody, kind.Tint, 200f, 200f, 0f, SwitchY, marks.MarksControl));
        BubbleLook.AddGloss(button, art, kind, 200f);
        button.AddChild(sample);
        group.AddChild(captionNode);
        group.AddComponent(marks);
        return group;
    }

    /// <summary>A switch's caption under it, room for two lines.</summary>
    private static Node Caption(string name, string text, float x) =>
        Ui.Label(name, text, 44f, Palette.Ink, 350f, 110f, x, SwitchY - 180f);

    private const float SwitchX = 185f;
    private const float SwitchY = 150f;

    // The pills stand close, so that four rows and the rating button fit the panel.
    private const float PillHeight = 96f;
}
