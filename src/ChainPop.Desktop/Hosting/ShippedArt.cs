using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Hosting;

/// <summary>
/// What the window takes of the game's art: every picture, to upload ahead of use (each lets its pixels go once
/// on the graphics card), and the window's icon, painted from those pictures before any is uploaded and keeping
/// its own pixels.
/// </summary>
internal sealed record ShippedArt(IReadOnlyList<Picture> Pictures, Picture Icon);
