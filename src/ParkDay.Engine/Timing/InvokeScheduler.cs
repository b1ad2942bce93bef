/*
 * Keeps delayed calls in one list that Run walks, firing those that are due. Cancelling only sets
 * a flag, and entries leave the list at the end of Run, so an invoked method can add or cancel
 * calls without shifting the indices of the loop.
 */
namespace ParkDay.Engine;

/// <summary>Delayed and repeating calls of a behaviour's methods, in scaled game time.</summary>
internal sealed class InvokeScheduler(GameRuntime runtime)
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Method;
        public double DueAt;
        public float Rate;
        public long AddedFrame;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();

    public void Add(Behaviour owner, Action method, float delay, float rate) =>
        _entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            DueAt = runtime.Clock.TimeExact + Math.Max(0f, delay),
            Rate = rate,
            AddedFrame = runtime.Clock.FrameCount,
        });

    public void Cancel(Behaviour owner, Action? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, Action method) =>
        _entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Method == method);

    public void Run()
    {
        // Calls added by an invoked method lie beyond this count and wait for a later frame.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.AddedFrame >= runtime.Clock.FrameCount || runtime.Clock.TimeExact < e.DueAt) continue;
            // The entry stays overdue and fires once the owner is active again.
            if (!e.Owner.IsActiveAndEnabled) continue;
            // Rescheduled before the call, from the due time rather than from now: due 1.0, rate
            // 0.5, run at 1.2 gives 1.5.
            if (e.Rate > 0) e.DueAt += e.Rate;
            else e.Cancelled = true;
            try
            {
                e.Method();
            }
            catch (Exception ex)
            {
                Log.Exception($"invoke of {e.Owner}", ex);
            }
        }
        _entries.RemoveAll(x => x.Cancelled);
    }
}
