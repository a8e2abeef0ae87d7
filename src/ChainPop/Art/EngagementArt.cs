using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// The pictures of the reward and engagement screens: the gift box and its rays, the promotions of the maker's
/// other games (the menu picture, the exit picture and the tiles) and the social icons.
/// </summary>
public sealed class EngagementArt
{
    private EngagementArt()
    {
        OtherGameTiles =
        [
            PromoArt.BubbleGarden("tile_bubble_garden", TileSize, TileSize),
            PromoArt.MarbleOrbit("tile_marble_orbit", TileSize, TileSize),
            PromoArt.LanternDrift("tile_lantern_drift", TileSize, TileSize),
        ];
        Pictures = [GiftBox, GiftRays, MenuPromotion, ExitPromotion, .. OtherGameTiles, SocialFriends, SocialVideos, SocialPosts, SocialPhotos];
    }

    public const int TileSize = 160;

    /// <summary>Pink box with a gold bow, 256 px; coloured.</summary>
    public Picture GiftBox { get; } = GiftArt.Box();

    /// <summary>White rays from the centre, 256 px; tinted and turned behind the gift box.</summary>
    public Picture GiftRays { get; } = GiftArt.Rays();

    /// <summary>Bubble Garden, 384 x 480 (the size it has in a window of half the canvas): the menu's promotion picture.</summary>
    public Picture MenuPromotion { get; } = PromoArt.BubbleGarden("promo_bubble_garden", 384, 480);

    /// <summary>Marble Orbit, 480 x 270: the exit confirmation's promotion picture.</summary>
    public Picture ExitPromotion { get; } = PromoArt.MarbleOrbit("promo_marble_orbit", 480, 270);

    /// <summary>The other-game tile's pictures, in the order of the deployment's tile links.</summary>
    public IReadOnlyList<Picture> OtherGameTiles { get; }

    public Picture SocialFriends { get; } = SocialArt.Friends();
    public Picture SocialVideos { get; } = SocialArt.Videos();
    public Picture SocialPosts { get; } = SocialArt.Posts();
    public Picture SocialPhotos { get; } = SocialArt.Photos();

    public IReadOnlyList<Picture> Pictures { get; }

    internal static EngagementArt Paint() => new();
}
