/*
 * Builds three separate pieces, each a node tree with the component that runs it attached to its
 * top node. The follow strip and the game tile connect their presses to their controllers here,
 * while the rating button leaves that to its handler. Only the follow strip is also entered in the
 * registry. Pictures laid over a button are set not to block taps, so a touch on them still
 * reaches the button below.
 */
using System.Numerics;
using ChainPop.Art;
using ChainPop.Engagement;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Scenes.Widgets;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>
/// The engagement pieces on the pages: the follow-button strip and the other-game tile on the menu, the
/// "Rate us" button on the settings page.
/// </summary>
public static class MenuExtras
{
    /// <summary>Coins each follow pays; the layout's values.</summary>
    public const int FollowRewardCoins = 50;

    /// <summary>
    /// Shared by the strip and its follow buttons, so each button fills the strip's width. The
    /// offsets inside a button are worked out for 700 and must change with it.
    /// </summary>
    private const float ButtonWidth = 700f;

    private static readonly Color FriendsTint = Color.FromBytes(0x4A, 0x66, 0xE8);
    private static readonly Color VideosTint = Color.FromBytes(0xCC, 0x33, 0x33);
    private static readonly Color PostsTint = Color.FromBytes(0x0E, 0x74, 0x90);
    private static readonly Color PhotosTint = Color.FromBytes(0xC2, 0x41, 0x0C);
    private static readonly Color BadgeTint = new(1f, 1f, 1f, 0.92f);
    private static readonly Color CaptionBand = new(0.08f, 0.06f, 0.16f, 0.78f);

    /// <summary>One follow button at a time, below the play button.</summary>
    public static Node FollowStrip(Registry registry, GameArt art, AdManager manager, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(texts);
        var strip = new Node(nameof(SocialBtnsController)) { Size = new Vector2(ButtonWidth, 150f), LocalPosition = new Vector3(0f, -600f, 0f) };
        var social = art.Engagement;
        // Created before the buttons because their press actions call it. Each FollowButton call
        // then gives back the button and its coin text, which are stored in the matching pair of
        // fields. The four buttons lie on the same spot, so the strip reads properly only while
        // one of them is shown.
        var controller = new SocialBtnsController
        {
            Manager = manager,
            FBRewardCoins = FollowRewardCoins,
            YoutubeRewardCoins = FollowRewardCoins,
            TwitterRewardCoins = FollowRewardCoins,
            InstagramRewardCoins = FollowRewardCoins,
        };
        (controller.FacebookBtn, controller.FBCoinsTxt) = FollowButton(strip, "FacebookBtn", art, social.SocialFriends, FriendsTint, texts["Menu.FollowFriends"], () => controller.FacebookBtnClick());
        (controller.YoutubeBtn, controller.YoutubeCoinsTxt) = FollowButton(strip, "YoutubeBtn", art, social.SocialVideos, VideosTint, texts["Menu.FollowVideos"], () => controller.YoutubeBtnClick());
        (controller.TwitterBtn, controller.TwitterCoinsTxt) = FollowButton(strip, "TwitterBtn", art, social.SocialPosts, PostsTint, texts["Menu.FollowPosts"], () => controller.TwitterBtnClick());
        (controller.InstagramBtn, controller.InstagramCoinsTxt) = FollowButton(strip, "InstagramBtn", art, social.SocialPhotos, PhotosTint, texts["Menu.FollowPhotos"], () => controller.InstagramBtnClick());
        strip.AddComponent(InstanceMirrors.Register(registry, controller));
        // The same controller again, as an IPopup under the key AdManager declares for it.
        registry.Add<IPopup>(AdManager.SocialBtnsControllerKey, controller);
        return strip;
    }

    /// <summary>A picture of another of our games in the top-left corner, with a "More games" band across its foot.</summary>
    public static Node OtherGameTile(GameArt art, AdManager manager, GameTexts texts)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(texts);
        // The tile starts with no picture; its Image goes to the controller as the place to show
        // one.
        var tile = Ui.ImageNode("OtherGameTile", null, Color.White, 230f, 230f, -400f, 800f);
        var controller = new OtherGameController { OtherGameImage = tile.GetComponent<Image>()!, Manager = manager };
        // The button sits on the tile itself, so the whole picture can be pressed and not just the
        // band.
        tile.AddComponent(new Button()).Pressed += controller.MGBtnClick;
        // The band's foot meets the tile's: half of 230 less half of 72 is 115 - 36 = 79 below the
        // centre.
        var band = tile.AddChild(Ui.ImageNode("OtherGameBand", null, CaptionBand, 230f, 72f, 0f, -79f));
        band.GetComponent<Image>()!.BlocksTaps = false;
        band.AddChild(Ui.Label("OtherGameCaption", texts["Menu.MoreGames"], 32f, Palette.Cream, 198f, 40f));
        tile.AddComponent(controller);
        return tile;
    }

    /// <summary>"Rate us" for the settings page; it turns itself off once the player has rated.</summary>
    public static Node RateUsButton(GameArt art, AdManager manager, GameTexts texts, float y)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(texts);
        // The pill gets no press action of its own. The RateBtnHandler attached to this same node
        // is what ties it to rating, so the two must stay together.
        var button = Ui.PillButton("RateUsBtn", art, Palette.Gold, 420f, 110f, 0f, y, onPress: null);
        var star = button.AddChild(Ui.ImageNode("RateUsStar", art.Star, Color.White, 64f, 64f, -130f, 0f));
        star.GetComponent<Image>()!.BlocksTaps = false;
        // The star spans -162 to -98 and this label -90 to 170, which leaves a gap of 8 between
        // them.
        button.AddChild(Ui.Label("RateUsText", texts["Rate.Button"], 54f, Color.White, 260f, 110f - (2f * PopupParts.LabelInset), 40f, 0f));
        button.AddComponent(new RateBtnHandler { Manager = manager });
        return button;
    }

    /// <summary>
    /// Builds one follow button and returns it with the text that shows its coins. Across the 700
    /// wide pill, from -350 to 350, the icon takes -314 to -226, the caption -220 to 150 and the
    /// badge 165 to 325. A wider caption would therefore run into the icon or the badge.
    /// </summary>
    private static (Node Button, Text Coins) FollowButton(Node strip, string name, GameArt art, Picture icon, Color tint, string caption, Action onPress)
    {
        var button = strip.AddChild(Ui.PillButton(name, art, tint, ButtonWidth, 150f, 0f, 0f, onPress));
        var glyph = button.AddChild(Ui.ImageNode(name + "Icon", icon, Color.White, 88f, 88f, -270f, 4f));
        glyph.GetComponent<Image>()!.BlocksTaps = false;
        button.AddChild(Ui.Label(name + "Text", caption, 40f, Color.White, 370f, 80f, -35f, 4f));

        // The reward on a pale badge, so that it reads as what the follow pays.
        var badge = button.AddChild(Ui.ImageNode(name + "Badge", art.RoundedButton, BadgeTint, 160f, 84f, 245f, 6f));
        badge.GetComponent<Image>()!.BlocksTaps = false;
        var coin = badge.AddChild(Ui.ImageNode(name + "Coin", art.Coin, Color.White, 54f, 54f, -45f, 2f));
        coin.GetComponent<Image>()!.BlocksTaps = false;
        // The "0" only fills the place until the amount is written through the returned Text. In
        // the 160 wide badge the coin ends at -18 and this label runs from -12 to 64, so long
        // amounts have little room.
        var coins = badge.AddChild(Ui.Label(name + "Coins", "0", 42f, Palette.Ink, 76f, 52f, 26f, 0f)).GetComponent<Text>()!;
        return (button, coins);
    }
}
