using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// A tap acts only on what the player could have seen at its spot. Where the button a tap would press came on top
/// there a moment ago — shown, built, or uncovered by what lay over it being hidden or destroyed — the tap is
/// dropped until <see cref="Seconds"/> of game time have passed since the frame of that change, taps of that same
/// frame included: the second tap of a quick double tap never lands on the screen the first one opened. Taps
/// elsewhere, and taps where nothing changed (the same bubble tapped fast), act at once.
/// </summary>
public sealed class TapGuard
{
    /// <summary>How long a spot stays guarded after what is on top there changed: longer than a quick double tap.</summary>
    public const float DefaultSeconds = 0.3f;

    // Shown nodes destroyed lately: they are out of the tree, so where they stood is kept here for a while.
    private readonly List<Departed> departed = [];

    // The buttons (or none) of the recently hidden elements above the topmost one at the spot being tested; reused.
    private readonly List<Button?> uncovered = [];

    /// <summary>Seconds a changed spot stays guarded; 0 turns the guard off (a search that taps boards it builds is no player).</summary>
    public float Seconds { get; set; } = DefaultSeconds;

    /// <summary>Whether a tap at the point now would be dropped: what it would press came on top there too recently.</summary>
    public bool IsGuarded(World world, Vector2 canvasPoint)
    {
        Find(world, canvasPoint, out var guarded);
        return guarded;
    }

    /// <summary>The button a tap at the point would press, or null when there is none or the spot is guarded.</summary>
    internal Button? TappableAt(World world, Vector2 canvasPoint)
    {
        var button = Find(world, canvasPoint, out var guarded);
        return guarded ? null : button;
    }

    /// <summary>Keeps where an element that blocks taps stood, shown or hidden a moment ago, as it is destroyed.</summary>
    internal void NoteDestroyed(Node node, double nowSeconds)
    {
        if (Seconds <= 0f || !IsRecent(node.HiddenAtSeconds, nowSeconds) || !HitTester.StopsTaps(node))
        {
            return;
        }

        ForgetOldDepartures(nowSeconds);
        departed.Add(new Departed(CanvasRect.Of(node)!.Value, node.WorldRotation, HitTester.NearestButton(node), nowSeconds));
    }

    private Button? Find(World world, Vector2 point, out bool guarded)
    {
        ArgumentNullException.ThrowIfNull(world);
        var now = world.Time.TimeSeconds;
        uncovered.Clear();
        Node? top = null;
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0 && top is null; i--)
        {
            top = TopmostIn(roots[i], point, now);
        }

        var button = top is null ? null : HitTester.NearestButton(top);
        guarded = button is not null && Seconds > 0f && (IsRecent(button.Node.ShownAtSeconds, now) || WasCovered(button, point, now));
        return button;
    }

    /// <summary>The topmost shown element at the point, noting on the way the recently hidden ones drawn above it.</summary>
    private Node? TopmostIn(Node node, Vector2 point, double now)
    {
        var shown = node.ActiveInHierarchy && !node.IsDestroyed;
        if (!shown && !IsRecent(node.HiddenAtSeconds, now))
        {
            return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = TopmostIn(node.GetChild(i), point, now);
            if (hit is not null)
            {
                return hit;
            }
        }

        if (!HitTester.StopsTapsAt(node, point))
        {
            return null;
        }

        if (shown)
        {
            return node;
        }

        uncovered.Add(HitTester.NearestButton(node));
        return null;
    }

    /// <summary>Whether something else than this button lay over the point a moment ago: a hidden or destroyed element.</summary>
    private bool WasCovered(Button button, Vector2 point, double now)
    {
        foreach (var former in uncovered)
        {
            if (!ReferenceEquals(former, button))
            {
                return true;
            }
        }

        ForgetOldDepartures(now);
        foreach (var gone in departed)
        {
            if (!ReferenceEquals(gone.Button, button) && gone.Rect.Contains(point, gone.RotationDegrees))
            {
                return true;
            }
        }

        return false;
    }

    private void ForgetOldDepartures(double nowSeconds)
    {
        // Kept in the order they went, so the old ones are all at the front.
        var old = 0;
        while (old < departed.Count && !IsRecent(departed[old].AtSeconds, nowSeconds))
        {
            old++;
        }

        departed.RemoveRange(0, old);
    }

    private bool IsRecent(double changedAtSeconds, double nowSeconds) => nowSeconds - changedAtSeconds < Seconds;

    private readonly record struct Departed(CanvasRect Rect, float RotationDegrees, Button? Button, double AtSeconds);
}
