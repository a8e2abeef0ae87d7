using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Input;

/// <summary>
/// The button the keys act on. The first focus key shows it where a player would start (a button that takes
/// the first focus, else the first in reading order); the arrows move it to the nearest button that way, Next
/// and Previous through reading order, and Confirm presses it. A tap hides it. When its button goes, it moves
/// to the nearest one beside it if only that button went (a bubble popped), or starts afresh on what now lies
/// in front (a page or popup came up); a first choice that comes up later (a popup over a button it leaves
/// uncovered, or one still growing in) takes it too; it is drawn as a ring over its button at the end of every frame.
/// </summary>
public sealed class KeyFocus
{
    /// <summary>How often a kept focus looks for a first choice that has come up; a look walks every button.</summary>
    private const double ScanSeconds = 0.2d;

    private readonly FocusRing ring = new();
    private readonly HashSet<Button> firstChoices = new(ReferenceEqualityComparer.Instance);
    private CanvasRect lastRect;
    private bool lostBeside;
    private double nextScanSeconds;

    /// <summary>The focused button, or null while the focus is hidden (or nothing can be reached).</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the player is steering by keys: the ring is drawn wherever a button can take it.</summary>
    public bool IsShown { get; private set; }

    internal void Take(World world, Key key)
    {
        var wasShown = IsShown;
        IsShown = true;
        Refresh(world);
        if (Focused is null)
        {
            return;
        }

        switch (key)
        {
            case Key.Confirm:
                // As a tap there would be: dropped while what is on top at the spot has only just come.
                if (!world.Input.Guard.IsGuarded(world, lastRect.Center))
                {
                    Focused.Press();
                }

                return;
            case Key.Next or Key.Previous when wasShown:
                var order = FocusTargets.InReadingOrder(world);
                var at = order.IndexOf(Focused);
                Focus(order[(at + (key == Key.Next ? 1 : order.Count - 1)) % order.Count]);
                return;
            case Key.Up or Key.Down or Key.Left or Key.Right when wasShown:
                if (FocusTargets.Toward(FocusTargets.InReadingOrder(world), lastRect, DirectionOf(key)) is { } next)
                {
                    Focus(next);
                }

                return;
        }
    }

    internal void Hide()
    {
        IsShown = false;
        Focused = null;
        firstChoices.Clear();
    }

    /// <summary>Keeps the focus on something reachable and the ring over it, after the frame's moves.</summary>
    internal void Follow(World world)
    {
        if (IsShown)
        {
            Refresh(world);
        }

        ring.Show(world, IsShown && Focused is not null ? lastRect : null);
    }

    private void Refresh(World world)
    {
        var now = world.Time.TimeSeconds;
        if (Focused is not null && FocusTargets.CanReach(world, Focused))
        {
            lastRect = CanvasRect.Of(Focused.Node)!.Value;

            // A first choice keeps the focus until it is covered, so only another button needs the look.
            if (!Focused.TakesFirstFocus && now >= nextScanSeconds)
            {
                TakeArrivedFirstChoice(world, now);
            }

            return;
        }

        if (Focused is not null)
        {
            lostBeside = Focused.Node.Parent is { ActiveInHierarchy: true } && !Focused.Node.ActiveSelf;
            Focused = null;
        }

        var targets = FocusTargets.InReadingOrder(world);
        RememberFirstChoices(targets, now);
        var picked = lostBeside
            ? FocusTargets.Nearest(targets, lastRect.Center)
            : targets.Find(static target => target.TakesFirstFocus) ?? targets.FirstOrDefault();
        if (picked is not null)
        {
            lostBeside = false;
            Focus(picked);
        }
    }

    /// <summary>
    /// Moves the focus to a first choice that has come up since the last look (a popup over a button it does not
    /// cover, such as the banner, or one still growing in when its popup opened).
    /// </summary>
    private void TakeArrivedFirstChoice(World world, double now)
    {
        var targets = FocusTargets.InReadingOrder(world);
        var arrived = targets.Find(target => target.TakesFirstFocus && !firstChoices.Contains(target));
        RememberFirstChoices(targets, now);
        if (arrived is not null)
        {
            Focus(arrived);
        }
    }

    private void RememberFirstChoices(List<Button> targets, double now)
    {
        firstChoices.Clear();
        firstChoices.UnionWith(targets.Where(static target => target.TakesFirstFocus));
        nextScanSeconds = now + ScanSeconds;
    }

    private void Focus(Button button)
    {
        Focused = button;
        lastRect = CanvasRect.Of(button.Node)!.Value;
    }

    private static Vector2 DirectionOf(Key key) => key switch
    {
        Key.Up => new Vector2(0f, -1f),
        Key.Down => new Vector2(0f, 1f),
        Key.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };
}
