/*
 * Checks that MouseButtonEvents.TryListen returns null and a readable reason when it has no window
 * handle or cannot use the memory map.
 */
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Windowing;

namespace ChainPop.Desktop.Tests.Windowing;

public sealed class MouseButtonEventsTests
{
    [Fact]
    public void NoWindowHandle_LeavesTheButtonsReadOnceAFrame_WithoutCallingTheInstaller()
    {
        Assert.Null(MouseButtonEvents.TryListen(0, "/proc/self/maps", out var whyNot));
        Assert.Equal("the window library gave no window handle", whyNot);
    }

    [Fact]
    public void AMemoryMapThatCannotBeRead_LeavesTheButtonsReadOnceAFrame()
    {
        using var folder = new TempFolder();

        // A made-up handle: the map is read, and refused, before anything is installed on it.
        Assert.Null(MouseButtonEvents.TryListen(1, folder.Path, out var whyNot));
        // A directory cannot be read as a file, so on Linux the reason names the path; elsewhere
        // it speaks of the window library.
        Assert.StartsWith(OperatingSystem.IsLinux() ? $"{folder.Path} cannot be read" : "its window library", whyNot, StringComparison.Ordinal);
    }
}
