using ChainPop.Engine.Core;

namespace ChainPop.Game;

/// <summary>
/// The board's one clock for its bubbles' idle faces, on the board parent: it counts the board's shown, unpaused
/// time, and each frame wakes only the bubbles whose wait is over, so that a board at rest costs one step and not
/// one a bubble. Every wait is as long, so the bubbles wait in the order their waits end and only the first are
/// looked at. While the level is lost no face changes and the waits go on growing.
/// </summary>
public sealed class IdleFaceClock : Component
{
    public const float IdleFaceSeconds = 1.5f;

    /// <summary>The board's manager, which tells whether the level is lost.</summary>
    public GameManager Manager { get; init; } = null!;

    // The waiting bubbles, the soonest due first.
    private readonly List<ButtonCollideDetector> waiting = [];
    private readonly List<ButtonCollideDetector> due = [];
    private double now;
    private double frameBegan;
    private long countedFrame = -1;

    /// <summary>Seconds of the board's shown, unpaused time since <paramref name="since"/> (a time of this clock).</summary>
    internal float SecondsSince(double since) => (float)(now - since);

    /// <summary>
    /// Starts or resumes the bubble's wait with <paramref name="waitedSeconds"/> already behind it. The wait counts
    /// the frame it joins in, whether the clock has ticked in that frame yet or not.
    /// </summary>
    internal void Join(ButtonCollideDetector bubble, float waitedSeconds)
    {
        bubble.IdleWaitSince = (countedFrame == World.Time.Frame ? frameBegan : now) - waitedSeconds;
        waiting.Insert(PlaceOf(bubble.IdleWaitSince), bubble);
    }

    /// <summary>Restarts the bubble's wait from now: it is due last.</summary>
    internal void Restart(ButtonCollideDetector bubble)
    {
        waiting.Remove(bubble);
        bubble.IdleWaitSince = now;
        waiting.Add(bubble);
    }

    internal void Leave(ButtonCollideDetector bubble) => waiting.Remove(bubble);

    protected override void Update(float deltaSeconds)
    {
        frameBegan = now;
        now += deltaSeconds;
        countedFrame = World.Time.Frame;
        if (Manager.isGameFailed)
        {
            return;
        }

        // Taken aside first: each face change restarts its bubble's wait, which moves it to the back.
        due.Clear();
        foreach (var bubble in waiting)
        {
            if (SecondsSince(bubble.IdleWaitSince) < IdleFaceSeconds)
            {
                break;
            }

            due.Add(bubble);
        }

        foreach (var bubble in due)
        {
            bubble.ChangeIdleFace();
        }
    }

    /// <summary>Where a wait begun at <paramref name="since"/> stands: after every wait begun at or before it.</summary>
    private int PlaceOf(double since)
    {
        var place = waiting.Count;
        while (place > 0 && waiting[place - 1].IdleWaitSince > since)
        {
            place--;
        }

        return place;
    }
}
