using ChainPop.Engine.Ui;

namespace ChainPop.Art;

/// <summary>
/// The pictures of the reward and engagement screens: the gift box and its rays, the promotions of the maker's
/// other games (the menu picture, the exit picture and the tiles) and the social icons.
/// </summary>
public sealed class EngagementArt
{
    private EngagementArt(ArtWorkers workers)
    {
        // The promotions are most of this art's painting: they are begun first, for other cores.
        var menuPromotion = workers.Begin(() => PromoArt.BubbleGarden("promo_bubble_garden", 384, 480));
        var exitPromotion = workers.Begin(() => PromoArt.MarbleOrbit("promo_marble_orbit", 480, 270));
        var tiles = workers.Begin(PaintOtherGameTiles);
        GiftBox = GiftArt.Box();
        GiftRays = GiftArt.Rays();
        SocialFriends = SocialArt.Friends();
        SocialVideos = SocialArt.Videos();
        SocialPosts = SocialArt.Posts();
        SocialPhotos = SocialArt.Photos();
        MenuPromotion = menuPromotion.Result;
        ExitPromotion = exitPromotion.Result;
        OtherGameTiles = tiles.Result;
        Pictures = [GiftBox, GiftRays, MenuPromotion, ExitPromotion, .. OtherGameTiles, SocialFriends, SocialVideos, SocialPosts, SocialPhotos];
    }

    public const int TileSize = 160;

    /// <summary>Pink box with a gold bow, 256 px; coloured.</summary>
    public Picture GiftBox { get; }

    /// <summary>White rays from the centre, 256 px; tinted and turned behind the gift box.</summary>
    public Picture GiftRays { get; }

    /// <summary>Bubble Garden, 384 x 480 (the size it has in a window of half the canvas): the menu's promotion picture.</summary>
    public Picture MenuPromotion { get; }

    /// <summary>Marble Orbit, 480 x 270: the exit confirmation's promotion picture.</summary>
    public Picture ExitPromotion { get; }

    /// <summary>The other-game tile's pictures, in the order of the deployment's tile links.</summary>
    public IReadOnlyList<Picture> OtherGameTiles { get; }

    public Picture SocialFriends { get; }
    public Picture SocialVideos { get; }
    public Picture SocialPosts { get; }
    public Picture SocialPhotos { get; }

    public IReadOnlyList<Picture> Pictures { get; }

    internal static EngagementArt Paint(ArtWorkers workers) => new(workers);

    private static Picture[] PaintOtherGameTiles() =>
    [
        PromoArt.BubbleGarden("tile_bubble_garden", TileSize, TileSize),
        PromoArt.MarbleOrbit("tile_marble_orbit", TileSize, TileSize),
        PromoArt.LanternDrift("tile_lantern_drift", TileSize, TileSize),
    ];
}
