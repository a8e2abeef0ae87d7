using ChainPop.Engine.Core;

namespace ChainPop.Engine.Timing;

/// <summary>
/// Delayed calls and timed sequences on game time. Each belongs to a component and dies with it; sequences
/// also stop when the component's node is hidden. While the node is paused (<see cref="Node.Paused"/>) both
/// wait, keeping the time they had left. Work scheduled while the scheduler runs waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> pool = new();
    // Frame times add up in floating point; a call due at 1 s must not slip a frame for a rounding error.
    private const double DueTolerance = 1e-6;

    private long nextId = 1;
    private double now;
    private double frameSeconds;
    private long frame;

    public int PendingCount => entries.Count;

    public ScheduleHandle After(Component owner, float delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var entry = Rent(owner);
        entry.Action = action;
        entry.DueTime = now + Math.Max(0f, delaySeconds);
        entries.Add(entry);
        return new ScheduleHandle(entry.Id);
    }

    public ScheduleHandle StartSequence(Component owner, IEnumerable<Wait> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var entry = Rent(owner);
        entry.Sequence = sequence.GetEnumerator();
        entries.Add(entry);
        if (!Resume(entry))
        {
            entries.Remove(entry);
            Return(entry);
            return ScheduleHandle.None;
        }

        return new ScheduleHandle(entry.Id);
    }

    public void Cancel(ScheduleHandle handle)
    {
        foreach (var entry in entries)
        {
            if (entry.Id == handle.Id)
            {
                entry.Cancelled = true;
            }
        }
    }

    public bool IsPending(ScheduleHandle handle)
    {
        foreach (var entry in entries)
        {
            if (entry.Id == handle.Id && !entry.Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sets the clock that new work is scheduled against.</summary>
    internal void BeginFrame(double time, long frameNumber)
    {
        frameSeconds = time - now;
        now = time;
        frame = frameNumber;
    }

    /// <summary>Runs everything due at the current frame, in the order it was scheduled.</summary>
    internal void RunDue()
    {
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled || entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }

            if (entry.Sequence is not null && !entry.Owner.Node.ActiveInHierarchy)
            {
                entry.Cancelled = true;
                continue;
            }

            if (entry.Owner.Node.PausedInHierarchy)
            {
                HoldPaused(entry);
                continue;
            }

            var due = entry.WaitsForFrame ? frame > entry.ScheduledFrame : entry.DueTime <= now + DueTolerance;
            if (!due)
            {
                continue;
            }

            if (entry.Action is { } action)
            {
                entry.Cancelled = true;
                action();
            }
            else if (!Resume(entry))
            {
                entry.Cancelled = true;
            }
        }

        RemoveFinished();
    }

    /// <summary>A paused frame does not count: the wait moves on by the frame, unless the entry began in it.</summary>
    private void HoldPaused(Entry entry)
    {
        if (entry.ScheduledFrame != frame)
        {
            entry.DueTime += frameSeconds;
        }

        if (entry.WaitsForFrame)
        {
            entry.ScheduledFrame = frame;
        }
    }

    private bool Resume(Entry entry)
    {
        if (!entry.Sequence!.MoveNext())
        {
            return false;
        }

        var wait = entry.Sequence.Current;
        entry.WaitsForFrame = wait.IsNextFrame;
        entry.ScheduledFrame = frame;
        entry.DueTime = now + Math.Max(0f, wait.DelaySeconds);
        return true;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled)
            {
                Return(entry);
            }
            else
            {
                entries[kept++] = entry;
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }

    private Entry Rent(Component owner)
    {
        var entry = pool.Count > 0 ? pool.Pop() : new Entry();
        entry.Id = nextId++;
        entry.Owner = owner;
        entry.Cancelled = false;
        entry.WaitsForFrame = false;
        entry.ScheduledFrame = frame;
        return entry;
    }

    private void Return(Entry entry)
    {
        entry.Sequence?.Dispose();
        entry.Sequence = null;
        entry.Action = null;
        entry.Owner = null!;
        pool.Push(entry);
    }

    private sealed class Entry
    {
        public long Id;
        public Component Owner = null!;
        public Action? Action;
        public IEnumerator<Wait>? Sequence;
        public double DueTime;
        public bool WaitsForFrame;
        public long ScheduledFrame;
        public bool Cancelled;
    }
}
