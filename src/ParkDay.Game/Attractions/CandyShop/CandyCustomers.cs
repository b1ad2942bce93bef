using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The four children who come to the candy counter. The customer's object is what walks (its y
/// goes up to the counter); the visitor hangs below it, so that at the counter the feet stand on
/// the shop floor behind the counter while they start out hidden below it.
/// </summary>
internal static class CandyCustomers
{
    public const int Count = 4;
    internal const float Scale = 1.2f;

    /// <summary>From the walking object down to the visitor's feet: at the counter the shoes are just behind its wooden top.</summary>
    internal const float FeetBelow = 3.8f;

    public static readonly Template[] Templates = Enumerable.Range(0, Count).Select(Customer).ToArray();

    private static Template Customer(int index) => new($"Candy{index}", root =>
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, -FeetBelow, 0f);
        body.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        CharacterRig.Build(body, $"Candy{index}", CharacterView.Front);
    });
}
