/*
 * Drives each routine's enumerator one step at a time. Start runs the body at once up to its first
 * yield, and Advance records what was yielded; Run later resumes the routine when Ready finds that
 * wait over. Stopping only marks a routine finished, and Run drops marked ones after its loop, so
 * routines may start or stop others while it runs.
 */
using System.Collections;

namespace ParkDay.Engine;

/// <summary>
/// Runs wait routines once per frame, after Update. A routine ends when it finishes, when it is
/// stopped, or when its behaviour's object is removed or switched off. Anything a routine
/// yields makes it wait at least until the next frame.
/// </summary>
internal sealed class RoutineScheduler(GameRuntime runtime)
{
    private readonly List<Coroutine> _routines = new();

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: {owner} is inactive");
            routine.IsFinished = true;
            return routine;
        }
        // Listed before its first step, so a StopAll made from inside the body finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine routine) => routine.IsFinished = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    public void Run()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (!OwnerAlive(r)) { r.IsFinished = true; continue; }
            if (r.YieldFrame >= runtime.Clock.FrameCount || !Ready(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(r => r.IsFinished);
    }

    /// <summary>
    /// Checks the object, not whether the behaviour itself is enabled.
    /// </summary>
    private static bool OwnerAlive(Coroutine r) => !r.Owner.IsDestroyed && r.Owner.GameObject.ActiveInHierarchy;

    private bool Ready(Coroutine r) => r.Waiting switch
    {
        null => true,
        WaitForSeconds => runtime.Clock.TimeExact >= r.ResumeAt,
        WaitForSecondsRealtime => runtime.Clock.UnscaledTimeExact >= r.ResumeAt,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine c => c.IsFinished,
        AsyncOperation op => op.IsDone,
        _ => true,
    };

    private void Advance(Coroutine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception($"routine of {r.Owner}", e);
            more = false;
        }
        // The body may have stopped itself during MoveNext; what it yielded is then ignored.
        if (!more || r.IsFinished)
        {
            r.IsFinished = true;
            return;
        }
        var y = r.Body.Current;
        r.YieldFrame = runtime.Clock.FrameCount;
        switch (y)
        {
            case WaitForSeconds s:
                r.ResumeAt = runtime.Clock.TimeExact + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.ResumeAt = runtime.Clock.UnscaledTimeExact + s.Seconds;
                break;
            case IEnumerator nested:
                // The nested routine takes its own place in the list, and the parent waits on the
                // returned Coroutine. The parent is checked first in each pass, so it resumes the
                // frame after the nested one ends.
                y = Start(r.Owner, nested);
                break;
        }
        r.Waiting = y;
    }
}
