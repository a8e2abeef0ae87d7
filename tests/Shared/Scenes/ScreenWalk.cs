using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;

namespace ChainPop.Tests.Shared.Scenes;

/// <summary>
/// The screens of the game scene, for the tests that open every one of them in turn: compiled into each test
/// project that walks them, so that the layout's and the texts' walks cover the same screens, opened the same way.
/// </summary>
internal static class ScreenWalk
{
    /// <summary>Full-canvas nodes under the game scene's canvas without a picture of their own: its pages, the panels over them and the popups.</summary>
    public static IEnumerable<Node> Screens(World world)
    {
        var canvas = world.Find("Canvas")!;
        var full = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        return canvas.SelfAndDescendants().Where(node => node != canvas && node.Size == full && node.GetComponent<Image>() is null);
    }

    /// <summary>
    /// Shows the screen and what it lies on (a popup through its own opening, which sets its first state) and
    /// returns the nodes it turned on, for turning them off again.
    /// </summary>
    public static List<Node> Show(Node screen)
    {
        var changed = new List<Node>();
        if (!screen.ActiveSelf && screen.Components.OfType<IPopup>().FirstOrDefault() is { } popup)
        {
            popup.Open();
            changed.Add(screen);
        }

        for (var node = screen; node is not null; node = node.Parent)
        {
            if (!node.ActiveSelf)
            {
                node.SetActive(true);
                changed.Add(node);
            }
        }

        return changed;
    }
}
