using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>
/// The booth's timed steps run on the persistent delayed-action service, whose waits outlive the
/// scene unless a scene switch cancels them; a step whose behaviour is gone by then is dropped.
/// </summary>
internal static class BoothDelays
{
    public static void After(this Behaviour owner, float seconds, Action step) =>
        WaitToDoSomething.Instance.WaitForTimeToDo(seconds, () =>
        {
            if (owner.IsAlive()) step();
        });
}
