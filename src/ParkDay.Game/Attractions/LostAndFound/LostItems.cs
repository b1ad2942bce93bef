using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The twelve lost items, three look-alikes per kind: hats 0-2 (pink, blue, yellow), cups 3-5
/// (plain, striped, without handle), lamps 6-8 (plain, striped, dotted shade), keys 9-11 (round,
/// heart, star bow). The counter, the search and the prize over the mask number them alike.
/// </summary>
internal static class LostItems
{
    public const int Count = 12;
    public const int PerKind = 3;
    private const string Rig = "Armatures/LostAndFound_Item";
    private const string MarkSlot = "mark";

    /// <summary>Over the counter, the speech bubble and the search board.</summary>
    public const int SortingOrder = 20;

    /// <summary>The touch area of an item, in its own units (the picture is 2.6 units square).</summary>
    private static readonly Vector2 TouchSize = new(2.4f, 2.4f);

    public static readonly Template[] Templates = Enumerable.Range(0, Count).Select(Item).ToArray();

    public static ItemType KindOf(int index) => (ItemType)(index / PerKind);

    private static Template Item(int index) => new($"Item{index}", root =>
    {
        root.AddComponent<BoxCollider2D>().Size = TouchSize;
        root.AddComponent<ItemCtrl>().ThisItemType = KindOf(index);

        var armature = SceneKit.Armature("Bone", Rig, Vector3.Zero, SortingOrder, root.Transform);
        armature.SetSkin($"Item{index}");
        // The right or wrong mark shows only once the item has been tapped.
        armature.SetSlotDisplayIndex(MarkSlot, -1);
    });
}
