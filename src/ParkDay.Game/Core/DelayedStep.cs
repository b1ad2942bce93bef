using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// A timed step of a scene's behaviour, waiting on the delayed-action service. It keeps every
/// rule of that service (frozen at time scale 0, cancelled by a switch through the scene manager
/// and by the pause bar's replay, still pending after a direct reload) and adds two of its own:
/// the step does nothing once its owner is gone, and the handle can cancel it.
/// </summary>
public sealed class DelayedStep
{
    private readonly Behaviour _owner;
    private readonly Action _step;
    private bool _cancelled;
    private bool _done;

    private DelayedStep(Behaviour owner, Action step)
    {
        _owner = owner;
        _step = step;
    }

    /// <summary>True until the step has run, been cancelled or been dropped with its owner.</summary>
    public bool IsPending => !_cancelled && !_done && _owner.IsAlive();

    /// <summary>Schedules <paramref name="step"/> <paramref name="seconds"/> scaled seconds from now on behalf of <paramref name="owner"/>.</summary>
    public static DelayedStep Schedule(Behaviour owner, float seconds, Action step)
    {
        var handle = new DelayedStep(owner, step);
        WaitToDoSomething.Instance.WaitForTimeToDo(seconds, handle.Run);
        return handle;
    }

    /// <summary>The step will not run. Cancelling twice, or after it ran, does nothing.</summary>
    public void Cancel() => _cancelled = true;

    private void Run()
    {
        if (!IsPending) return;
        _done = true;
        _step();
    }
}

/// <summary>The one way a behaviour writes "do this a little later".</summary>
public static class DelayedSteps
{
    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> scaled seconds, unless this behaviour is gone by then or the handle is cancelled.</summary>
    public static DelayedStep After(this Behaviour owner, float seconds, Action step) =>
        DelayedStep.Schedule(owner, seconds, step);
}
