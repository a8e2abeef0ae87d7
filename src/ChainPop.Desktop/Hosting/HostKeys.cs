using ChainPop.Desktop.Platform;
using ChainPop.Engine.Input;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// The keys the host knows, from the keyboard or a script alike: each reaches the game, and the full-screen
/// key also toggles the window.
/// </summary>
internal sealed class HostKeys(InputState input, DesktopDisplay display)
{
    public void Press(Key key)
    {
        input.KeyDown(key);
        if (key == Key.FullScreen)
        {
            display.Toggle();
        }
    }
}
