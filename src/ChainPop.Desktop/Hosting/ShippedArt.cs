using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Hosting;

/// <summary>What the window takes of the game's art: every picture, to upload ahead of use, and the window's icon.</summary>
internal sealed record ShippedArt(IReadOnlyList<Picture> Pictures, Picture Icon);
