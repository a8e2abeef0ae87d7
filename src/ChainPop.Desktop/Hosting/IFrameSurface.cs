using ChainPop.Desktop.Automation;
using ChainPop.Engine.Core;
using ChainPop.Engine.Input;

namespace ChainPop.Desktop.Hosting;

/// <summary>Where frames are shown and the player's input comes from: the game's window, or nothing at all.</summary>
internal interface IFrameSurface
{
    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>How long the last frame took on the real clock, capped so that a stall is not one huge step.</summary>
    float RealFrameSeconds { get; }

    /// <summary>How long the last <see cref="Present"/> kept the main thread busy before the swap, in milliseconds.</summary>
    double LastWorkMilliseconds { get; }

    /// <summary>Hands the mouse presses and keys since the last frame to the game.</summary>
    void ReadInput(InputState input, HostKeys keys);

    /// <summary>Draws the world and takes the screenshots asked for; returns why one failed, or null.</summary>
    string? Present(World world, IReadOnlyList<ScreenshotCommand> screenshots);
}
