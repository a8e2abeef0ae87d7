/*
 * Checks how LinuxAsks combines three sources: GNOME's value passed as text, and the GTK and KDE
 * settings files under the given folder. Files are written only for the sources a case names, so a
 * null means that the source is absent, and with none present the answer is false.
 */
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class SystemMotionSettingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("false", null, null, true)]
    [InlineData("true", null, null, false)]
    [InlineData(null, "[Settings]\ngtk-enable-animations = 0\n", null, true)]
    [InlineData(null, "[Settings]\ngtk-enable-animations=true\n", null, false)]
    [InlineData(null, null, "[KDE]\nAnimationDurationFactor=0\n", true)]
    [InlineData(null, null, "[KDE]\nAnimationDurationFactor=0.5\n", false)]
    [InlineData(null, null, null, false)]
    public void Linux_AsksForReducedMotion_WhenGnomeGtkOrKdeTurnAnimationsOff(string? gnome, string? gtk, string? kde, bool asks)
    {
        if (gtk is not null)
        {
            // GTK's file lies one level down, so its folder is made before the file is written.
            Directory.CreateDirectory(folder.File("gtk-3.0"));
            folder.Write(Path.Combine("gtk-3.0", "settings.ini"), gtk);
        }

        if (kde is not null)
        {
            folder.Write("kdeglobals", kde);
        }

        Assert.Equal(asks, SystemMotionSetting.LinuxAsks(folder.Path, gnome));
    }

    [Fact]
    public void ASettingsFileThatIsNotARegularFile_IsPassedOver()
    {
        // A folder takes the place of the KDE file; the expected answer is false, not an exception
        // from trying to read it.
        Directory.CreateDirectory(folder.File("kdeglobals"));

        Assert.False(SystemMotionSetting.LinuxAsks(folder.Path, null));
    }
}
