/*
 * Plays the menu and the settings page through the running game: the title's entrance, the start
 * button's pulse, the volume steps and the sound switch. Most tests put values into a
 * SettingsStore before the game starts, tap buttons by node name, then compare what is stored with
 * what is shown and heard. Volume and sound are two separate settings: the volume sets the audio's
 * master volume, the switch the volume of the game's own source.
 */
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using ChainPop.Game.Screen;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Scenes;

public sealed class MenuAndSettingsTests
{
    [Fact]
    public void Launch_ShowsMenuWithTitleDroppingInAndStartButtonPulsing()
    {
        using var game = TestGame.Start();
        game.Host.Step();

        Assert.True(game.IsShown("Menu_pg"));
        Assert.False(game.IsShown("InGame_pg"));
        Assert.False(game.IsShown("Settings_pg"));

        var title = game.Shown("title");
        Assert.True(title.LocalPosition.Y > 1500f, "the title starts far above the canvas");
        // By then the drop must be over and the title at rest at its place, within a hundredth of
        // a unit.
        game.Host.StepSeconds(1.6f);
        Assert.Equal(287f, title.LocalPosition.Y, 0.01f);

        // Linear ping-pong between 1 and 1.1 every 0.4 s, whatever the frame it is looked at, once the welcome gift
        // over the menu is claimed.
        game.Tap("WelcomeClaimBtn");
        game.Host.StepSeconds(1f);
        var start = game.Shown("StartBtn");
        var peaks = new List<float>();
        // The frames have to take in both ends of the pulse, because the lowest and the highest
        // scale seen are checked against 1 and 1.1.
        for (var frame = 0; frame < 48; frame++)
        {
            game.Host.Step();
            peaks.Add(start.LocalScale.X);
        }

        Assert.InRange(peaks.Min(), 0.999f, 1.01f);
        Assert.InRange(peaks.Max(), 1.09f, 1.1001f);
        Assert.Equal(start.LocalScale.X, start.LocalScale.Y);
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void Volume_StoredValueIsHeardFromTheStart_InRange(int? stored, int heard)
    {
        var settings = new SettingsStore();
        // Null leaves the key out of the store, which is not the same as storing 0: a missing
        // value plays at 100. Stored values are held to 0 to 100, so 250 is heard as 100 and -5 as
        // 0.
        if (stored is { } value)
        {
            settings.SetInt(VolumeControl.Key, value);
        }

        using var game = TestGame.Start(settings);

        Assert.Equal(heard / 100f, game.Audio.MasterVolume);
        Assert.Equal($"Volume {heard} %", VolumeText(game));
    }

    [Fact]
    public void Volume_StepsAreStoredAndHeard_BesideTheSoundSwitch()
    {
        using var game = TestGame.Start();
        game.Host.TapNode("Open_settings");

        // Already at the top, so the step up changes nothing that is heard, but it does write 100
        // to the store.
        game.Host.TapNode("VolumeUp_btn");
        Assert.Equal(100, game.World.Settings.GetInt(VolumeControl.Key));
        // Each step is ten: 100, 90, 80, 70.
        for (var step = 0; step < 3; step++)
        {
            game.Host.TapNode("VolumeDown_btn");
        }

        Assert.Equal((70, 0.7f, "Volume 70 %"), (game.World.Settings.GetInt(VolumeControl.Key), game.Audio.MasterVolume, VolumeText(game)));

        // The switch still silences the game's source, and leaves the volume to come back to.
        game.Host.TapNode("Sound_btn");
        Assert.False(game.Sound.IsSoundOn);
        Assert.Equal(70, game.World.Settings.GetInt(VolumeControl.Key));

        // Seven steps bring 70 to 0, and the two after that must not take it below.
        for (var step = 0; step < 9; step++)
        {
            game.Host.TapNode("VolumeDown_btn");
        }

        Assert.Equal(0, game.World.Settings.GetInt(VolumeControl.Key));
    }

    [Fact]
    public void SettingsButtons_OpenAndCloseTheSettingsPage()
    {
        using var game = TestGame.Start();
        game.Host.Step();

        game.Host.TapNode("Open_settings");
        Assert.True(game.IsShown("Settings_pg"));

        game.Host.TapNode("Close_settings");
        Assert.False(game.IsShown("Settings_pg"));
        Assert.True(game.IsShown("Menu_pg"));
    }

    [Theory]
    [InlineData(1, 0, "Sound Off", 0f)]
    [InlineData(0, 1, "Sound On", 1f)]
    public void SoundToggle_FlipsStoredStatusCaptionPictureAndVolume(int stored, int expected, string caption, float volume)
    {
        var settings = new SettingsStore();
        settings.SetInt("SoundStatus", stored);
        using var game = TestGame.Start(settings);
        game.Host.Step();

        game.Host.TapNode("Open_settings");
        game.Host.TapNode("Sound_btn");

        Assert.Equal(expected, settings.GetInt("SoundStatus"));
        Assert.Equal(caption, game.Sound.sound_txt.Value);
        var picture = game.Shown("Sound_btn").GetComponent<Image>()!.Picture;
        // The picture must be the very object the sound component holds for that state, not just
        // one that looks the same.
        Assert.Same(expected == 1 ? game.Sound.SoundOn_img : game.Sound.SoundOff_img, picture);
        Assert.Equal(volume, game.Sound.Audio.Volume);
    }

    [Fact]
    public void SoundToggle_WithAnUnknownStoredValue_ChangesNothing()
    {
        var settings = new SettingsStore();
        // Neither 0 nor 1, so the switch has no opposite to turn it to and must leave both the
        // stored value and the volume alone.
        settings.SetInt("SoundStatus", 7);
        using var game = TestGame.Start(settings);
        game.Host.Step();
        // Read after the start and before the tap, so the test compares the two without saying
        // what volume an unknown value gives.
        var volumeBefore = game.Sound.Audio.Volume;

        game.Host.TapNode("Open_settings");
        game.Host.TapNode("Sound_btn");

        Assert.Equal(7, settings.GetInt("SoundStatus"));
        Assert.Equal(volumeBefore, game.Sound.Audio.Volume);
    }

    [Fact]
    public void SoundChoice_SurvivesARestart()
    {
        var folder = Directory.CreateTempSubdirectory("chainpop-sound-");
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            // The two are disposed in reverse order, the game first and then its store, so the
            // file is closed before it is opened again below.
            using (var settings = SettingsStore.Open(path, new Engine.Logging.Log()))
            using (var first = TestGame.Start(settings))
            {
                first.Host.Step();
                first.Host.TapNode("Open_settings");
                first.Host.TapNode("Sound_btn");
            }

            // Closed before the folder goes, so that no write of its own is still on its way into it.
            using var reopened = SettingsStore.Open(path, new Engine.Logging.Log());
            using var second = TestGame.Start(reopened);
            second.Host.Step();
            // One tap in the first run turned the sound off, so this caption can only come from
            // the file.
            Assert.Equal("Sound Off", second.Sound.sound_txt.Value);
            Assert.Equal(0f, second.Sound.Audio.Volume);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string VolumeText(TestGame game) => game.World.Find("volume_txt")!.GetComponent<Text>()!.Value;
}
