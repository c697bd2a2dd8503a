/*
 * Holds delayed calls in one list and fires the due ones when Run is called. Add turns a delay
 * into a moment on the scaled clock, and Cancel or a completed single call only marks the entry.
 * Run removes marked entries after its loop, so actions may add or cancel calls while it iterates.
 * The owner's InvokeCount follows its unmarked entries and lets Cancel return early.
 */
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.Timing;

/// <summary>Delayed and repeating calls of components, on scaled time; they end with their component.</summary>
internal sealed class InvokeScheduler
{
    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(Engine engine) => this.engine = engine;

    public void Add(Component owner, Action action, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed)
        {
            return;
        }

        owner.InvokeCount++;
        // A negative delay counts as 0, and a repeat rate of 0 or less makes a single call.
        entries.Add(new Entry(owner, action, engine.Time.NowPrecise + MathF.Max(0f, delay), repeatRate, engine.Time.FrameCount));
    }

    public void Cancel(Component owner, Action? action)
    {
        if (owner.InvokeCount <= 0)
        {
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A null action matches all of the owner's calls. Skipping marked entries keeps
            // InvokeCount from being lowered twice for one entry.
            if (!entry.Cancelled && entry.Owner == owner && (action is null || entry.Action == action))
            {
                entry.Cancelled = true;
                owner.InvokeCount--;
            }
        }
    }

    public bool IsPending(Component owner, Action action)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.Cancelled && entry.Owner == owner && entry.Action == action)
            {
                return true;
            }
        }

        return false;
    }

    public void Run()
    {
        var now = engine.Time.NowPrecise;
        var frame = engine.Time.FrameCount;
        // Calls added by the actions below lie beyond this count and wait for a later pass.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            // The frame test holds back even a zero delay until the frame after it was added.
            if (entry.Cancelled || entry.DueAt > now + Time.EPSILON || entry.AddedFrame >= frame)
            {
                continue;
            }

            if (entry.RepeatRate > 0f)
            {
                entry.DueAt += entry.RepeatRate;
                // With a period of 0.5 and a call due at 1.0, running at 1.02 gives 1.5, which
                // keeps the rhythm; running at 1.7 finds 1.5 already past and gives 2.2.
                if (entry.DueAt <= now)
                {
                    // A frame longer than the period fires once and skips the missed calls.
                    entry.DueAt = now + entry.RepeatRate;
                }
            }
            else
            {
                // Marked before the action runs, so inside it IsPending no longer sees this call
                // and Cancel cannot count it again.
                entry.Cancelled = true;
                entry.Owner.InvokeCount--;
            }

            try
            {
                entry.Action();
            }
            catch (Exception exception)
            {
                // A repeating entry stays scheduled after its action throws.
                engine.ReportException(entry.Owner, "invoke", exception);
            }
        }

        entries.RemoveAll(static entry => entry.Cancelled);
    }

    private sealed class Entry(Component owner, Action action, double dueAt, float repeatRate, int addedFrame)
    {
        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public double DueAt { get; set; } = dueAt;

        public float RepeatRate { get; } = repeatRate;

        public int AddedFrame { get; } = addedFrame;

        public bool Cancelled { get; set; }
    }
}
