using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Devices;

/// <summary>The simulated network's banner on screen: a strip of the banner's size at an edge of the canvas, marked as a test ad.</summary>
internal static class TestAdBanner
{
    public const string Name = "TestAdBanner";

    /// <summary>Above every scene, below the rewarded video.</summary>
    public const int SortingOrder = 20_000;

    private static readonly Color Strip = Color.FromBytes(0xF4, 0xF4, 0xF8);
    private static readonly Color Ink = Color.FromBytes(0x20, 0x20, 0x30);
    private static readonly Color Marker = Color.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>A hidden strip; <paramref name="tapped"/> is called when the player taps it.</summary>
    public static Node Create(SimulatedAdNetwork network, AdSize size, AdPosition position, Action tapped)
    {
        var halfHeight = size.Height / 2f;
        var y = position == AdPosition.Bottom ? halfHeight - (DesignCanvas.Height / 2f) : (DesignCanvas.Height / 2f) - halfHeight;
        var strip = new Node(Name) { SortingOrder = SortingOrder, Size = new Vector2(size.Width, size.Height), LocalPosition = new Vector3(0f, y, 0f) };
        strip.AddComponent(new Image { Tint = Strip });
        strip.AddComponent(new Button()).Pressed += tapped;

        var badgeWidth = size.Height * 1.6f;
        var badgeX = (badgeWidth - size.Width) / 2f;
        var badge = strip.AddChild(TestAdVideo.Box("TestAdBannerBadge", Marker, badgeWidth, size.Height, badgeX, 0f));
        badge.GetComponent<Image>()!.BlocksTaps = false;
        badge.AddChild(TestAdVideo.Label("TestAdBannerBadgeText", "Test Ad", size.Height * 0.4f, Color.Black, badgeWidth, size.Height, 0f, 0f));
        strip.AddChild(TestAdVideo.Label(
            "TestAdBannerText", "Simulated banner", size.Height * 0.44f, Ink, size.Width - badgeWidth, size.Height, badgeWidth / 2f, 0f));

        strip.SetActive(false);
        network.AddKeptRoot(strip);
        return strip;
    }
}
