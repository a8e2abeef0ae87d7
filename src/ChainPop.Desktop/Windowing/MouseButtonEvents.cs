using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Every press and release of the left mouse button, in order, with the pointer where it was at that moment.
/// Raylib only offers the button's state once a frame, so a click within one frame, or several, would be lost.
/// Its window library reports each event to a callback, but Raylib neither exports the function that installs
/// one nor lets a program add its own; that function is found in the library's symbol table
/// (<see cref="WindowLibraryFunction"/>). The callback installed here queues the event and then calls Raylib's own, so that
/// Raylib's state stays right. Events arrive on the main thread while Raylib polls for them (at the end of
/// drawing) and are taken before the next frame's step.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IDisposable
{
    private const int LeftButton = 0;
    private const int PressAction = 1;
    private const string InstallerName = "glfwSetMouseButtonCallback";

    // The callback is a static function, so the one listening queue is reached through a static field.
    private static MouseButtonEvents? listening;

    private readonly Queue<MouseButtonEvent> events = new(capacity: 64);
    private readonly delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> install;
    private readonly nint window;
    private readonly delegate* unmanaged<nint, int, int, int, void> replaced;

    private MouseButtonEvents(nint installAddress, nint window)
    {
        install = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)installAddress;
        this.window = window;
        listening = this;
        replaced = install(window, &OnMouseButton);
    }

    /// <summary>Starts listening on the open window, or returns null and says why when the library does not allow it.</summary>
    public static MouseButtonEvents? TryListen(out string? whyNot) => TryListen((nint)Raylib.GetWindowHandle(), "/proc/self/maps", out whyNot);

    /// <summary>
    /// Starts listening on the window of that handle, finding the loaded library's file in that memory map, or
    /// returns null and says why: any fault on the way leaves the buttons read once a frame, never a crash.
    /// </summary>
    internal static MouseButtonEvents? TryListen(nint window, string memoryMap, out string? whyNot)
    {
        if (listening is not null)
        {
            whyNot = "the mouse buttons are already being listened to";
            return null;
        }

        // The installer would dereference a null window.
        if (window == 0)
        {
            whyNot = "the window library gave no window handle";
            return null;
        }

        try
        {
            var installAddress = WindowLibraryFunction.Find(InstallerName, memoryMap, out whyNot);
            return installAddress == 0 ? null : new MouseButtonEvents(installAddress, window);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            whyNot = $"{memoryMap} cannot be read ({exception.Message})";
            return null;
        }
    }

    public bool TryDequeue(out MouseButtonEvent buttonEvent) => events.TryDequeue(out buttonEvent);

    public void Clear() => events.Clear();

    public void Dispose()
    {
        if (ReferenceEquals(listening, this))
        {
            _ = install(window, replaced);
            listening = null;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (listening is { } self)
        {
            if (button == LeftButton)
            {
                self.events.Enqueue(new MouseButtonEvent(action == PressAction, Raylib.GetMousePosition()));
            }

            if (self.replaced is not null)
            {
                self.replaced(window, button, action, mods);
            }
        }
    }
}

/// <summary>One press (or release) of the left mouse button at a window point.</summary>
internal readonly record struct MouseButtonEvent(bool IsPress, Vector2 WindowPoint);
