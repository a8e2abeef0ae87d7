using ChainPop.Engine.Audio;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// The sound switch of the settings page and the pause panel: the "SoundStatus" setting, shown on the switch's
/// picture and caption, sets the volume of the game's audio source, through which every sound of the game plays.
/// </summary>
public sealed class SoundSwitch : Component
{
    public Node Sound_btn = null!;
    public Picture? SoundOn_img;
    public Picture? SoundOff_img;
    public Text sound_txt = null!;

    /// <summary>The game's audio source.</summary>
    public AudioSource Audio { get; init; } = null!;

    private PreferenceHandler preferences = null!;

    public bool IsSoundOn => preferences.SoundStatus != 0;

    /// <summary>The picture that shows the sound's state: on or off.</summary>
    public Picture? StatePicture => IsSoundOn ? SoundOn_img : SoundOff_img;

    /// <summary>The caption that says the sound's state, in the game's language.</summary>
    public string StateCaption => GameTexts.Of(World)[IsSoundOn ? "Sound.On" : "Sound.Off"];

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        CheckSound();
    }

    public void SoundControl()
    {
        switch (preferences.SoundStatus)
        {
            case 0:
                preferences.SoundStatus = 1;
                break;
            case 1:
                preferences.SoundStatus = 0;
                break;
        }

        CheckSound();
    }

    public void CheckSound()
    {
        // Only a stored 0 or 1 is a state the switch shows; anything else leaves it as it is.
        if (preferences.SoundStatus is not (0 or 1))
        {
            return;
        }

        sound_txt.Value = StateCaption;
        if (Sound_btn.Graphic is Image image)
        {
            image.Picture = StatePicture;
        }

        Audio.Volume = IsSoundOn ? 1f : 0f;
    }
}
