using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Presentation;

/// <summary>
/// Stops taps for a moment on the spot of the tap that closed a popup or page, so that the second tap of a quick
/// double tap on its button does not land on the button that lay beneath it (the welcome gift's claim sits over
/// the menu's play). Taps elsewhere go through at once. It sits on an element that is always shown, at the
/// canvas's centre; the shield is a clear element above the popups that stops taps while shown.
/// </summary>
public sealed class CloseTapGuard : Component
{
    public const float GuardSeconds = 0.3f;

    /// <summary>The side of the square the shield covers around the closing tap, in canvas units.</summary>
    public const float ShieldSize = 200f;

    /// <summary>The popups and pages whose closing raises the shield.</summary>
    public IReadOnlyList<Node> Covers = [];

    /// <summary>A clear element that stops taps while shown.</summary>
    public Node Shield = null!;

    private bool[] shownLastFrame = [];
    private float shieldSecondsLeft;

    protected override void Awake() => Shield.SetActive(false);

    protected override void Update(float deltaSeconds)
    {
        if (shownLastFrame.Length != Covers.Count)
        {
            shownLastFrame = new bool[Covers.Count];
        }

        shieldSecondsLeft -= deltaSeconds;
        for (var i = 0; i < Covers.Count; i++)
        {
            var shown = Covers[i].ActiveInHierarchy;
            if (shownLastFrame[i] && !shown && World.Input.LastPressPoint is { } closingTap)
            {
                Shield.LocalPosition = DesignCanvas.ToWorld(closingTap);
                shieldSecondsLeft = GuardSeconds;
            }

            shownLastFrame[i] = shown;
        }

        var raised = shieldSecondsLeft > 0f;
        if (Shield.ActiveSelf != raised)
        {
            Shield.SetActive(raised);
        }
    }
}
