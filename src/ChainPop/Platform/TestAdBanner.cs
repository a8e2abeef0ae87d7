using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Platform;

/// <summary>
/// The simulated network's banner on screen: a strip of the banner's size at an edge of the canvas, marked as a
/// test ad. Sizes come in a phone's points; the canvas is as wide as a narrow phone (320 points), so a standard
/// banner spans the canvas as it spans such a phone: 1080 x 169 canvas units.
/// </summary>
internal static class TestAdBanner
{
    public const string Name = "TestAdBanner";

    public const float CanvasUnitsPerPoint = DesignCanvas.Width / 320f;

    /// <summary>Above every scene, below the rewarded video.</summary>
    public const int SortingOrder = 20_000;

    private static readonly Color Strip = Color.FromBytes(0xF4, 0xF4, 0xF8);
    private static readonly Color Ink = Color.FromBytes(0x20, 0x20, 0x30);
    private static readonly Color Marker = Color.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>A hidden strip; <paramref name="tapped"/> is called when the player taps it.</summary>
    public static Node Create(SimulatedAdNetwork network, AdSize size, AdPosition position, Action tapped)
    {
        var (width, height) = (size.Width * CanvasUnitsPerPoint, size.Height * CanvasUnitsPerPoint);
        var halfHeight = height / 2f;
        var y = position == AdPosition.Bottom ? halfHeight - (DesignCanvas.Height / 2f) : (DesignCanvas.Height / 2f) - halfHeight;
        var strip = new Node(Name) { SortingOrder = SortingOrder, Size = new Vector2(width, height), LocalPosition = new Vector3(0f, y, 0f) };
        strip.AddComponent(new Image { Tint = Strip });
        strip.AddComponent(new Button()).Pressed += tapped;

        var badgeWidth = height * 1.6f;
        var badgeX = (badgeWidth - width) / 2f;
        var badge = strip.AddChild(TestAdVideo.Box("TestAdBannerBadge", Marker, badgeWidth, height, badgeX, 0f));
        badge.GetComponent<Image>()!.BlocksTaps = false;
        badge.AddChild(TestAdVideo.Label("TestAdBannerBadgeText", "Test Ad", height * 0.32f, Color.Black, badgeWidth, height, 0f, 0f));
        strip.AddChild(TestAdVideo.Label(
            "TestAdBannerText", "Simulated banner", height * 0.34f, Ink, width - badgeWidth, height, badgeWidth / 2f, 0f));

        strip.SetActive(false);
        network.AddKeptRoot(strip);
        return strip;
    }
}
