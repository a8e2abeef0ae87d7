using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>
/// The master volume of the settings page: how loud every sound is, from 0 to 100 % in steps of 10, kept as
/// "MasterVolume". The sound switch keeps its meaning beside it: off is silent whatever the volume.
/// </summary>
public sealed class VolumeControl : Component
{
    public const string Key = "MasterVolume";
    public const int Step = 10;
    public const int Loudest = 100;

    public Text caption = null!;

    /// <summary>The stored volume in percent; a value out of range counts as the nearest in range.</summary>
    public int Percent => Math.Clamp(World.Settings.GetInt(Key, Loudest), 0, Loudest);

    protected override void Awake() => Apply();

    public void Louder() => Store(Percent + Step);

    public void Quieter() => Store(Percent - Step);

    private void Store(int percent)
    {
        World.Settings.SetInt(Key, Math.Clamp(percent, 0, Loudest));
        Apply();
    }

    private void Apply()
    {
        World.Audio.MasterVolume = Percent / (float)Loudest;
        caption.Value = GameTexts.Of(World).Format("Settings.Volume", Percent);
    }
}
