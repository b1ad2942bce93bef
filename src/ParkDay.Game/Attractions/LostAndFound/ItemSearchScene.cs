using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The search scene "寻找失物": a cream board with the lost item under a magnifying glass on the
/// left and three rounds of slots on the right (a row of 3, two rows of 3, three rows of 3).
/// </summary>
internal static class ItemSearchScene
{
    private const float PreviewScale = 0.85f;
    private static readonly Vector3 PreviewPosition = new(-6.1f, 0.4f, 0f);

    /// <summary>Columns and rows of the slots, in world units.</summary>
    private static readonly float[] Columns = { -2f, 1.5f, 5f };
    private static readonly float[][] Rows =
    {
        new[] { 0f },
        new[] { 1.4f, -1.4f },
        new[] { 2.6f, 0f, -2.6f },
    };

    public static void Build()
    {
        SceneKit.MainCamera("#7fdcc2");
        SceneKit.Picture("Background", "Sprites/LostAndFound/SearchBackground", Vector3.Zero);
        AddDecorations();
        SceneKit.Picture("LookingGlass", "Sprites/LostAndFound/Extra/LookingGlass", PreviewPosition, 1);
        var preview = SceneKit.Picture("LostItem", "Sprites/LostAndFound/Item0", PreviewPosition, 2);
        preview.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        preview.GameObject.AddComponent<LostItemPreview>();

        var mgr = new GameObject("FindItemMgr").AddComponent<FindItemMgr>();
        mgr._items = LostItems.Templates;
        mgr._containers = Enumerable.Range(0, Rows.Length).Select(Container).ToArray();

        AttractionFrame.Build();
    }

    /// <summary>Slot positions of a round, row by row from the top.</summary>
    internal static Vector2[] SlotPositions(int round) =>
        Rows[round].SelectMany(y => Columns.Select(x => new Vector2(x, y))).ToArray();

    private static GameObject Container(int round)
    {
        var container = new GameObject($"Container{round}");
        var slots = SlotPositions(round);
        for (var i = 0; i < slots.Length; i++) SceneKit.Marker($"Slot{i}", new Vector3(slots[i], 0f), container.Transform);
        return container;
    }

    /// <summary>Stars turn in the corners around the board, clear of the items and the pause button.</summary>
    private static void AddDecorations()
    {
        Decorations.Spin("Sprites/UI/Star", new Vector3(-9f, 4.7f, 0f), 1, 0.6f);
        Decorations.Spin("Sprites/UI/Star", new Vector3(9f, -4.7f, 0f), 1, 0.6f);
        Decorations.Spin("Sprites/UI/Sparkle", new Vector3(-9f, -4.6f, 0f), 1, 0.5f);
    }
}
