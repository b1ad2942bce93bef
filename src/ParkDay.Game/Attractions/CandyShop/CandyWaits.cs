using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// Delayed steps of the shop. The delayed-action service outlives the scene (the shop reloads
/// itself directly, without cancelling it), so a step whose behaviour has gone with the old
/// scene is dropped instead of touching removed objects.
/// </summary>
internal static class CandyWaits
{
    public static void After(Behaviour owner, float seconds, Action step) =>
        SingletonMono<WaitToDoSomething>.Instance.WaitForTimeToDo(seconds, () =>
        {
            if (owner.IsAlive()) step();
        });
}
