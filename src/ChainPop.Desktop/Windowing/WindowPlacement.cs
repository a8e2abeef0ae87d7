using System.Numerics;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Ui;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Where the player's window goes: where they left it (its place, size and full screen, kept in the settings
/// beside the game's own values), else centred on its monitor with the portrait canvas as tall as comfortably fits
/// there (panels and title bars take the rest). A place no monitor shows any more (one unplugged) is forgotten.
/// </summary>
internal sealed class WindowPlacement(SettingsStore settings)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>The share of the monitor's height a first window takes.</summary>
    private const float ComfortableHeightShare = 0.85f;

    /// <summary>Whether the player left the game in full screen.</summary>
    public bool WasFullScreen => settings.GetInt(FullScreenKey) == 1;

    /// <summary>Places the open window where it was left, or fits it to its monitor the first time.</summary>
    public void Restore()
    {
        var stored = Stored();
        var rect = stored is { } left && OnSomeMonitor(left) ? left : FirstPlace();
        Raylib.SetWindowSize((int)rect.Width, (int)rect.Height);
        Raylib.SetWindowPosition((int)rect.X, (int)rect.Y);
    }

    /// <summary>Keeps the window's place and size (the last ones in a window, if it is in full screen now).</summary>
    public void Keep(Rectangle windowed, bool fullScreen)
    {
        settings.SetInt(XKey, (int)windowed.X);
        settings.SetInt(YKey, (int)windowed.Y);
        settings.SetInt(WidthKey, (int)windowed.Width);
        settings.SetInt(HeightKey, (int)windowed.Height);
        settings.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    /// <summary>The window's place and size now.</summary>
    public static Rectangle Current()
    {
        var position = Raylib.GetWindowPosition();
        return new Rectangle(position.X, position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The portrait canvas as tall as comfortably fits the monitor, centred on it.</summary>
    internal static Rectangle Fit(Rectangle monitor)
    {
        var height = MathF.Floor(monitor.Height * ComfortableHeightShare);
        var width = MathF.Min(MathF.Floor(height * DesignCanvas.Width / DesignCanvas.Height), monitor.Width);
        return new Rectangle(monitor.X + MathF.Floor((monitor.Width - width) / 2), monitor.Y + MathF.Floor((monitor.Height - height) / 2), width, height);
    }

    /// <summary>Whether enough of <paramref name="window"/> to take hold of shows on one monitor of <paramref name="monitors"/>.</summary>
    internal static bool Shows(Rectangle window, IEnumerable<Rectangle> monitors)
    {
        const float Grip = 64f;
        return window.Width >= GameWindow.DefaultWidth / 4 && window.Height >= GameWindow.DefaultHeight / 4
            && monitors.Any(monitor => Overlap(window.X, window.Width, monitor.X, monitor.Width) >= Grip
                && Overlap(window.Y, window.Height, monitor.Y, monitor.Height) >= Grip);
    }

    private static float Overlap(float start, float length, float otherStart, float otherLength) =>
        MathF.Min(start + length, otherStart + otherLength) - MathF.Max(start, otherStart);

    private Rectangle? Stored() => settings.HasKey(WidthKey) && settings.HasKey(HeightKey)
        ? new Rectangle(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey))
        : null;

    private static bool OnSomeMonitor(Rectangle window) =>
        Shows(window, Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Monitor));

    private static Rectangle FirstPlace() => Fit(Monitor(Raylib.GetCurrentMonitor()));

    private static Rectangle Monitor(int index)
    {
        Vector2 position = Raylib.GetMonitorPosition(index);
        return new Rectangle(position.X, position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }
}
