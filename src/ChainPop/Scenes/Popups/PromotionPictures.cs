using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// Hands the manager the promotion pictures of the layout when the game scene is created: the menu picture
/// (whose presence lets the menu promotion open), the exit picture and the other-game tile's pictures. The boot
/// scene cannot: the art is painted as part of loading the game scene.
/// </summary>
public sealed class PromotionPictures : Component
{
    public Picture? Menu;
    public Picture? Exit;
    public List<Picture> OtherGames = [];

    /// <summary>The manager the pictures are offered to.</summary>
    public AdManager Manager { get; init; } = null!;

    protected override void Awake()
    {
        var manager = Manager;
        manager.MenuAdTexture = Menu;
        manager.ExitAdTexture = Exit;
        manager.MgImgList = [.. OtherGames];
    }
}
