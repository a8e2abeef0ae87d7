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
        switch (preferences.SoundStatus)
        {
            case 0:
                Apply("Sound.Off", SoundOff_img, volume: 0f);
                break;
            case 1:
                Apply("Sound.On", SoundOn_img, volume: 1f);
                break;
        }
    }

    private void Apply(string caption, Picture? picture, float volume)
    {
        sound_txt.Value = GameTexts.Of(World)[caption];
        if (Sound_btn.Graphic is Image image)
        {
            image.Picture = picture;
        }

        Audio.Volume = volume;
    }
}
