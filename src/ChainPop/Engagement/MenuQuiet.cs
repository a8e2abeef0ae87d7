using ChainPop.Engine.Core;

namespace ChainPop.Engagement;

/// <summary>
/// How long the menu has been on screen with nothing over it (no page, no popup, no exit confirmation) and the
/// player's pointer still (no press, no move), so that what opens over the menu by itself waits for the player to
/// be done with whatever else is up, and never lands under a hand on its way to a button. It sits on an element
/// that is always shown, since the waiting popups themselves are hidden.
/// </summary>
public sealed class MenuQuiet : Component
{
    /// <summary>The menu page.</summary>
    public Node Menu = null!;

    /// <summary>Elements that, while shown, cover the menu: the pages over it and the popups.</summary>
    public List<Node> Covers = [];

    private long pointerActivitySeen;

    /// <summary>Seconds of game time the menu has been shown, uncovered and untouched; 0 while it is hidden or covered, and in a frame the pointer moves or presses.</summary>
    public float QuietSeconds { get; private set; }

    public bool IsMenuShown => Menu.ActiveInHierarchy;

    /// <summary>The menu is shown with nothing over it, at this moment.</summary>
    public bool IsUncovered => IsMenuShown && !Covers.Exists(static cover => cover.ActiveInHierarchy);

    protected override void Update(float deltaSeconds)
    {
        var activity = World.Input.PointerActivity;
        var untouched = activity == pointerActivitySeen;
        pointerActivitySeen = activity;
        var quiet = untouched && IsUncovered;
        QuietSeconds = quiet ? QuietSeconds + deltaSeconds : 0f;
    }
}
