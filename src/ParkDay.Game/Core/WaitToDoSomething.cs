using System.Collections;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Delayed actions in scaled game time. This service lives on a persistent object on purpose:
/// its waits outlive the scene that scheduled them, unless a switch through the scene manager
/// (or a replay) cancels them all at once.
/// </summary>
public sealed class WaitToDoSomething : SingletonMono<WaitToDoSomething>
{
    /// <summary>Runs <paramref name="del"/> after <paramref name="time"/> scaled seconds (next frame at the earliest).</summary>
    public void WaitForTimeToDo(float time, Action? del) => StartCoroutine(WaitThenDo(time, del));

    /// <summary>Cancels every pending delayed action.</summary>
    public void CancelAll() => StopAllCoroutines();

    private static IEnumerator WaitThenDo(float time, Action? del)
    {
        yield return new WaitForSeconds(time);
        del?.Invoke();
    }
}
