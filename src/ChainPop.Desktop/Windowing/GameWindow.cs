using System.Diagnostics;
using System.Numerics;
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Input;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;
using ChainPop.Engine.Logging;
using ChainPop.Engine.Ui;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// The game's resizable window: the letterboxed design canvas, every left mouse press and release in order as
/// the pointer's taps (mapped through the current letterbox, so right after a resize too), a pointing hand over
/// a button that would take a tap, and every key press and pad button (see <see cref="KeyboardKeys"/>, <see cref="GamepadKeys"/>). A paced window shows
/// at most as many frames as the display (fewer in the background, see <see cref="FramePacing"/>); an unpaced
/// one (a script replaying) runs as fast as it can. In a paced window a frame that changes nothing on screen is
/// not presented at all, one that changes a part of it shows only that part where the driver can, and a minimised
/// window draws nothing. The game's art, once painted, gives the window its icon and is
/// uploaded a little each frame, ahead of its first use.
/// </summary>
internal sealed class GameWindow : IFrameSurface, IWindowModes, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The longest real frame a step follows; a longer stall (a dragged window) is not one huge step.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// Frames swapped whole at a new window size (the first size too) before one may be shown in parts: the driver
    /// sizes its back buffer anew only at a swap, so the first may have been drawn into the buffer of the old size.
    /// </summary>
    private const int SwapsToSettle = 2;

    private readonly Log hostLog;
    private readonly SceneRenderer renderer;
    private readonly FrameCompositor compositor = new();

    // Null where the button events cannot be had: then the buttons are read once a frame, and quick clicks merge.
    private readonly MouseButtonEvents? mouseButtons;
    private readonly FramePacing? pacing;

    // Null where the driver cannot show part of the window, or where the window's lost pixels cannot be told: then
    // every shown frame is copied and swapped whole.
    private readonly SubBufferPresent? parts;
    private readonly WindowExposures? exposures;
    private readonly Task<ShippedArt>? art;
    private readonly TexturePreload? preload;
    private readonly GamepadKeys gamepads;
    private MouseCursor cursor = MouseCursor.Default;
    private long lastFrameStart = Stopwatch.GetTimestamp();
    private float realFrameSeconds;
    private bool wasFocused;
    private bool wasMinimised;
    private bool presentedFirstFrame;
    private (int Width, int Height) swappedSize;
    private int swapsAtSize;

    // Only a focus the window had can be lost: a display with no window manager never gives it one.
    private bool hadFocus;
    private WindowPlacement? placement;

    // The window's place and size before it went full screen.
    private Rectangle windowed;
    private bool hasIcon;

    private GameWindow(
        Log hostLog, SceneRenderer renderer, MouseButtonEvents? mouseButtons, FramePacing? pacing, WindowExposures? exposures, SubBufferPresent? parts, Task<ShippedArt>? art)
    {
        this.hostLog = hostLog;
        this.renderer = renderer;
        this.mouseButtons = mouseButtons;
        this.pacing = pacing;
        this.exposures = exposures;
        this.parts = parts;
        this.art = art;
        gamepads = new GamepadKeys(new RaylibGamepads(), hostLog);
        preload = art is null ? null : new TexturePreload(art.ContinueWith(painted => painted.Result.Pictures, TaskScheduler.Default), hostLog);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float RealFrameSeconds => MathF.Min(realFrameSeconds, MaxFrameSeconds);

    public double LastWorkMilliseconds { get; private set; }

    /// <summary>Opens the window, or returns null (logged) when there is no display to open it on or the window library is missing.</summary>
    /// <param name="font">The glyphs being drawn meanwhile (see <see cref="GlyphAtlas.Rasterise"/>).</param>
    /// <param name="paced">Whether frames follow the display's rate; a replay runs unpaced.</param>
    /// <param name="art">The game's art being painted meanwhile, if the game has some.</param>
    public static GameWindow? TryOpen(string title, Task<RasteriseResult> font, Log hostLog, bool paced, Task<ShippedArt>? art)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(hostLog);
        using var display = DisplayProbe.Connect(out var missing);
        if (missing is not null)
        {
            hostLog.Error($"The window cannot be opened: {missing}.");
            return null;
        }

        try
        {
            return Open(title, font, hostLog, paced, art);
        }
        catch (DllNotFoundException)
        {
            hostLog.Error($"The window cannot be opened: the window library {NativeLibraryFile} or a library it needs cannot be loaded (reinstall the game).");
            return null;
        }
    }

    private static string NativeLibraryFile =>
        OperatingSystem.IsWindows() ? $"{Raylib.NativeLibName}.dll" : OperatingSystem.IsMacOS() ? $"lib{Raylib.NativeLibName}.dylib" : $"lib{Raylib.NativeLibName}.so";

    private static GameWindow? Open(string title, Task<RasteriseResult> font, Log hostLog, bool paced, Task<ShippedArt>? art)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every picture is drawn as a texture whose edges are soft already, and on a software
        // rasteriser the four-times pass over every pixel was most of the idle menu's CPU. Always running: the
        // library would otherwise wait for the window's events while it is minimised, deaf to a request to stop.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

        Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady())
        {
            hostLog.Error("The window could not be opened (is there a display?).");
            return null;
        }

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        var mouseButtons = MouseButtonEvents.TryListen(out var whyNot);
        if (mouseButtons is null)
        {
            hostLog.Warning($"Mouse buttons are read once a frame, so clicks within one frame merge: {whyNot}.");
        }

        var pacing = paced ? FramePacing.ForOpenWindow() : null;
        if (pacing is not null)
        {
            hostLog.Info($"Frames are paced at {pacing.FramesPerSecond} a second, {FramePacing.BackgroundFramesPerSecond} while the window is in the background.");
        }

        // A replay shows every frame whole, so that its pace stays that of drawing and presenting.
        var exposures = paced ? WindowExposures.TryListen() : null;
        var parts = exposures is null ? null : SubBufferPresent.TryForCurrentWindow();
        if (parts is not null)
        {
            hostLog.Info("A frame that changes part of the window shows only that part.");
        }

        var renderer = new SceneRenderer(GlyphAtlas.Upload(font.GetAwaiter().GetResult(), hostLog));
        return new GameWindow(hostLog, renderer, mouseButtons, pacing, exposures, parts, art);
    }

    public void ReadInput(InputState input, HostKeys keys)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keys);
        var hasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (hadFocus && !hasFocus)
        {
            input.FocusLost();
        }

        hadFocus = hasFocus;
        var viewport = Viewport();
        var pointer = viewport.ToCanvas(Raylib.GetMousePosition());
        if (mouseButtons is null)
        {
            ReadButtonsOnce(input, pointer);
        }
        else
        {
            while (mouseButtons.TryDequeue(out var button))
            {
                var point = viewport.ToCanvas(button.WindowPoint);
                if (button.IsPress)
                {
                    input.PointerDown(point);
                }
                else
                {
                    input.PointerUp(point);
                }
            }
        }

        if (Raylib.IsCursorOnScreen())
        {
            input.PointerMoved(pointer);
        }
        else
        {
            input.PointerLeft();
        }

        KeyboardKeys.Read(keys.Press);
        gamepads.Read(RealFrameSeconds, keys.Press, input.PadDisconnected);
    }

    public string? Present(World world, IReadOnlyList<ScreenshotCommand> screenshots)
    {
        ArgumentNullException.ThrowIfNull(screenshots);
        string? failure = null;
        ArgumentNullException.ThrowIfNull(world);

        // Events arrive while the frame is shown; any still here were not asked for (a script is playing), and
        // clicks made during a replay must not land once it ends.
        mouseButtons?.Clear();
        var start = Stopwatch.GetTimestamp();
        var focused = Raylib.IsWindowFocused();
        var minimised = Raylib.IsWindowMinimized();
        pacing?.Follow(focused, minimised);
        TakeArtAsItComes();
        ShowCursorFor(world.Input.Hovered);

        // A change of focus or a restore may have let another window paint over this one; an exposure says it did.
        var exposed = exposures?.TakeExposed() ?? false;
        var uncovered = exposed || focused != wasFocused || minimised != wasMinimised;
        (wasFocused, wasMinimised) = (focused, minimised);
        var swapped = false;
        SubBufferPresent? showingParts = null;
        if (!minimised || screenshots.Count > 0)
        {
            renderer.Record(world, Viewport(), compositor.Next);
            var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size != swappedSize)
            {
                (swappedSize, swapsAtSize) = (size, 0);
            }

            // An unpaced window (a replay) shows every frame, as fast as it can, so its pace stays that of drawing.
            var whole = uncovered || screenshots.Count > 0 || swapsAtSize < SwapsToSettle || pacing is null;
            if (compositor.Compose() || whole)
            {
                showingParts = whole || compositor.ChangedWhole ? null : parts;
                Raylib.BeginDrawing();
                if (showingParts is not null)
                {
                    compositor.CopyChangedToWindow();
                }
                else
                {
                    compositor.CopyToWindow();
                    foreach (var screenshot in screenshots)
                    {
                        failure ??= Capture(screenshot);
                    }

                    swapped = true;
                    swapsAtSize = Math.Min(swapsAtSize + 1, SwapsToSettle);
                }
            }
        }

        // The swap, where the rasteriser finishes the frame, and the pacing's wait are not counted.
        LastWorkMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (swapped)
        {
            Raylib.EndDrawing();
            LogFirstFrame();
        }
        else
        {
            showingParts?.Show(compositor.Changed, Raylib.GetScreenHeight());
            Raylib.PollInputEvents();
        }

        pacing?.WaitForNextFrame();
        var frameStart = Stopwatch.GetTimestamp();
        realFrameSeconds = (float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
        lastFrameStart = frameStart;
        return failure;
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == fullScreen)
        {
            return;
        }

        if (fullScreen)
        {
            windowed = WindowPlacement.Current();
        }

        Raylib.ToggleBorderlessWindowed();
        if (fullScreen)
        {
            // The library's borderless window also floats above every other one: the player's other programs must
            // come to the front when they turn to them.
            Raylib.ClearWindowState(ConfigFlags.TopmostWindow);
        }
    }

    /// <summary>Puts the window where the player left it (or fits it to its monitor), and keeps its place when it closes.</summary>
    public void PlaceAsLeft(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        this.placement = placement;
        placement.Restore();
    }

    public void Minimise() => Raylib.MinimizeWindow();

    public void Dispose()
    {
        var fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        placement?.Keep(fullScreen ? windowed : WindowPlacement.Current(), fullScreen);
        mouseButtons?.Dispose();
        exposures?.Dispose();
        compositor.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void LogFirstFrame()
    {
        if (!presentedFirstFrame)
        {
            presentedFirstFrame = true;
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            hostLog.Info($"First frame presented {elapsed.TotalMilliseconds:0} ms after the process started.");
        }
    }

    private void TakeArtAsItComes()
    {
        preload?.UploadSome(renderer.Textures);
        if (art is not { IsCompleted: true })
        {
            return;
        }

        if (!hasIcon)
        {
            hasIcon = true;
            var icon = GameIcon.ToImage(art.Result.Icon, GameIcon.WindowSize);
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
    }

    private static void ReadButtonsOnce(InputState input, Vector2 pointer)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(pointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(pointer);
        }
    }

    private void ShowCursorFor(Button? hovered)
    {
        var wanted = hovered is null ? MouseCursor.Default : MouseCursor.PointingHand;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    private static CanvasViewport Viewport() => CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private string? Capture(ScreenshotCommand screenshot)
    {
        // What is drawn so far is still batched; it must reach the screen before the screen is read.
        Rlgl.DrawRenderBatchActive();
        var path = Path.GetFullPath(screenshot.Path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            ScreenshotFile.Write(image, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"Script line {screenshot.Line}: screenshot cannot write '{screenshot.Path}': {exception.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        hostLog.Info($"Script line {screenshot.Line}: wrote {path}.");
        return null;
    }
}
