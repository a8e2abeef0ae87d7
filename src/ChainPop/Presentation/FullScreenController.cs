using ChainPop.Engine.Core;

namespace ChainPop.Presentation;

/// <summary>
/// Switches the display into full-screen mode on the first launch: out of it when created, back in one second
/// later, remembered under "EnableFullScreen" so that later launches leave the display alone.
/// </summary>
public sealed class FullScreenController : Component
{
    public const string EnableFullScreenKey = "EnableFullScreen";

    private const float ShowDelaySeconds = 1f;

    protected override void Awake()
    {
        if (World.Settings.GetInt(EnableFullScreenKey, 0) != 0)
        {
            return;
        }

        World.Device.Display.FullScreen = false;
        After(ShowDelaySeconds, ShowFullScreen);
    }

    public void ShowFullScreen()
    {
        World.Device.Display.FullScreen = true;
        World.Settings.SetInt(EnableFullScreenKey, 1);
    }
}
