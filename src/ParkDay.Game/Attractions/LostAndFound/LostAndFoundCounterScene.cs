using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The counter scene "失物认领入口": the view out of the lost-and-found window, clouds drifting in
/// the sky, visitors coming in from behind the right wall over the grass up to the counter, and the
/// speech bubble in which a visitor shows what is lost.
/// </summary>
internal static class LostAndFoundCounterScene
{
    public const int VisitorCount = 4;
    public const string BubbleName = "SpeechBubble";
    public const string ContainerName = "ItemSlot";

    private const int CloudSortingOrder = 1;
    private const int VisitorSortingOrder = 2;
    private const int WallsSortingOrder = 3;
    private const int CounterSortingOrder = 10;
    private const int BubbleSortingOrder = 15;

    /// <summary>
    /// A visitor object stands on the grass behind the counter; its rig's feet are this far below,
    /// so that at full size the feet are hidden by the counter and at half size they touch the far grass.
    /// </summary>
    private const float FeetBelowOrigin = -1.7f;

    /// <summary>Behind the right wall of the window, so visitors walk into view.</summary>
    private static readonly Vector3 RoleSidePoint = new(8.6f, -0.9f, 0f);
    private static readonly Vector3 CounterPosition = new(0f, -3.9f, 0f);

    /// <summary>The magnifier lies on the counter top, a sign of what the counter is for, clear of the captions; tapped, it wiggles.</summary>
    public static readonly Vector3 MagnifierPosition = new(6.6f, -2.2f, 0f);
    private const float MagnifierRadius = 0.7f;
    private static readonly Vector3 BubblePosition = new(3.4f, 2.5f, 0f);

    private static readonly (string Picture, Vector3 Position)[] Clouds =
    {
        ("Cloud0", new Vector3(-2.5f, 3.5f, 0f)),
        ("Cloud1", new Vector3(2f, 2.4f, 0f)),
        ("Cloud2", new Vector3(5.5f, 3.7f, 0f)),
    };

    // They walk in far away, at half size: the small side view keeps their lines as wide as everyone else's.
    private static readonly Template[] RoleSides = Visitors(CharacterView.SideSmall);
    private static readonly Template[] Roles = Visitors(CharacterView.Front);

    public static void Build()
    {
        SceneKit.MainCamera();
        SceneKit.Picture("Background", "Sprites/LostAndFound/CounterBackground", Vector3.Zero);
        AddDecorations();
        var clouds = Clouds
            .Select(c => SceneKit.Picture(c.Picture, $"Sprites/LostAndFound/{c.Picture}", c.Position, CloudSortingOrder).GameObject)
            .ToArray();
        SceneKit.Picture("Walls", "Sprites/LostAndFound/Extra/CounterWalls", Vector3.Zero, WallsSortingOrder);
        SceneKit.Picture("Counter", "Sprites/LostAndFound/Counter", CounterPosition, CounterSortingOrder);
        var magnifier = SceneKit.Picture("Magnifier", "Sprites/LostAndFound/Extra/CounterMagnifier", MagnifierPosition, CounterSortingOrder + 1).GameObject;
        magnifier.AddComponent<CircleCollider2D>().Radius = MagnifierRadius;
        magnifier.AddComponent<WiggleOnTap>();

        var bubble = SceneKit.Picture(BubbleName, "Sprites/LostAndFound/SpeechBubble", BubblePosition, BubbleSortingOrder).GameObject;
        bubble.AddComponent<PopOnShow>();
        var container = new GameObject(ContainerName);
        container.Transform.SetParent(bubble.Transform, false);
        bubble.SetActive(false);

        var sidePoint = SceneKit.Marker("RoleSidePoint", RoleSidePoint);

        var entrance = new GameObject("FindItemEntrance").AddComponent<FindItemEntrance>();
        entrance._container = container;
        entrance._clouds = clouds;
        entrance._items = LostItems.Templates;
        entrance._roleSides = RoleSides;
        entrance._roles = Roles;
        entrance._roleSidePoint = sidePoint;

        AttractionFrame.Build();
    }

    private static Template[] Visitors(CharacterView view) =>
        Enumerable.Range(0, VisitorCount).Select(i => Visitor($"Lost{i}", view)).ToArray();

    private static Template Visitor(string character, CharacterView view) =>
        new(view == CharacterView.Front ? character : character + "Side", root =>
        {
            var rig = new GameObject("Bone");
            rig.Transform.SetParent(root.Transform, false);
            rig.Transform.LocalPosition = new Vector3(0f, FeetBelowOrigin, 0f);
            CharacterRig.Build(rig, character, view).SortingOrder = VisitorSortingOrder;
        });

    /// <summary>Bunting bobs along the top of the window and a balloon tied to the tree sways; the clouds drift by themselves.</summary>
    private static void AddDecorations()
    {
        Decorations.Drift("Sprites/Park/Bunting", new Vector3(-3.55f, 4.75f, 0f), new Vector3(0f, 0.1f, 0f), 2.2f, CloudSortingOrder, 0.72f);
        Decorations.Drift("Sprites/Park/Bunting", new Vector3(3.55f, 4.75f, 0f), new Vector3(0f, 0.1f, 0f), 2.5f, CloudSortingOrder, 0.72f);
        Decorations.Sway("Sprites/Park/Balloon1", new Vector3(-4.6f, -1.6f, 0f), 0.12f, 1.8f, CloudSortingOrder);
    }
}
