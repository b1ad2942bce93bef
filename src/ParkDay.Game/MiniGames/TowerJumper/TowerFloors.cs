using System.Globalization;
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower's pieces: the nine floor templates (0 solid iron; 1 to 3 stone with holes in
/// different places, never under the middle of the column, where a rebuilt tower puts the
/// character; 4 and 5 long bridges that shift the tower sideways; 6 to 8 stacks several floors
/// high), the end piece, and the pickups. A floor's y is the top of its slabs; each floor carries
/// the side walls of its storey.
/// </summary>
public static class TowerFloors
{
    public const float HalfWidth = 5.2f;
    public const float WallX = 5.35f;
    public const float SlabThickness = 0.3f;
    public const int SlabOrder = 10;
    private const float WallWidth = 0.3f;
    private const int WallOrder = 9;
    private const float HoleWidth = 1.6f;
    private const float PickupLift = 0.7f;
    private const string Pictures = "Sprites/TowerJumper/";

    /// <summary>Holes of the ordinary floors 1 to 3, as (left, right) in the column.</summary>
    internal static readonly (float Left, float Right)[][] OrdinaryHoles =
    {
        [],
        [(-3.8f, -3.8f + HoleWidth)],
        [(3.8f - HoleWidth, 3.8f)],
        [(-4.4f, -4.4f + HoleWidth), (4.4f - HoleWidth, 4.4f)],
    };

    public static readonly Template[] Walls =
    [
        new("Floor0", root => Storey(root, 0f, OrdinaryHoles[0], iron: true)),
        new("Floor1", root => Storey(root, 0f, OrdinaryHoles[1], iron: false)),
        new("Floor2", root => Storey(root, 0f, OrdinaryHoles[2], iron: false)),
        new("Floor3", root => Storey(root, 0f, OrdinaryHoles[3], iron: false, ironMiddle: true)),
        new("Floor4", root => Bridge(root, -1)),
        new("Floor5", root => Bridge(root, 1)),
        new("Floor6", Zigzag),
        new("Floor7", Lift),
        new("Floor8", Ledges),
    ];

    public static readonly Template End = new("End", BuildEnd);

    public static readonly Template[] Props =
    [
        Pickup("Multistage", TowerTags.Multistage),
        Pickup("DeliveryUp", TowerTags.DeliveryUp),
        Pickup("DeliveryDown", TowerTags.DeliveryDown),
    ];

    /// <summary>The decorations scattered on floors.</summary>
    public static Sprite[] Decorations() =>
        Enumerable.Range(0, 3).Select(i => Resources.Load<Sprite>($"{Pictures}Decor{i}")).OfType<Sprite>().ToArray();

    /// <summary>The slab picture of a width: stone or iron, named by the width in tenths of a unit.</summary>
    public static string SlabPicture(float width, bool iron) =>
        Pictures + (iron ? "Iron" : "Slab") + ((int)MathF.Round(width * 10f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The iron storey the character starts on, with its walls.</summary>
    public static void Foundation(GameObject root, float y) => Storey(root, y, OrdinaryHoles[0], iron: true);

    /// <summary>One storey of the column at local <paramref name="y"/>: slabs around the holes, and its two walls.</summary>
    private static void Storey(GameObject root, float y, (float Left, float Right)[] holes, bool iron, bool ironMiddle = false, float x = 0f)
    {
        var from = -HalfWidth;
        for (var i = 0; i <= holes.Length; i++)
        {
            var to = i < holes.Length ? holes[i].Left : HalfWidth;
            var middle = ironMiddle && from < 0f && to > 0f;
            Slab(root, x + from, x + to, y, iron || middle);
            if (i < holes.Length) from = holes[i].Right;
        }
        Wall(root, x - WallX, y, y + HighRisersBG.FloorStep);
        Wall(root, x + WallX, y, y + HighRisersBG.FloorStep);
    }

    private static GameObject Slab(GameObject root, float left, float right, float y, bool iron)
    {
        var width = right - left;
        var slab = new GameObject(iron ? TowerTags.Iron : "Floor") { Tag = TowerTags.Ground };
        slab.Transform.SetParent(root.Transform, false);
        slab.Transform.LocalPosition = new Vector3((left + right) / 2f, y, 0f);
        var renderer = slab.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SlabPicture(width, iron));
        renderer.SortingOrder = SlabOrder;
        var box = slab.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, SlabThickness);
        box.Offset = new Vector2(0f, -SlabThickness / 2f);
        return slab;
    }

    private static void Wall(GameObject root, float x, float bottom, float top)
    {
        var wall = new GameObject("Wall") { Tag = TowerTags.Wall };
        wall.Transform.SetParent(root.Transform, false);
        wall.Transform.LocalPosition = new Vector3(x, bottom, 0f);
        var renderer = wall.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(Pictures + "Wall");
        renderer.SortingOrder = WallOrder;
        renderer.Size = new Vector2(WallWidth, top - bottom);
        var box = wall.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(WallWidth, top - bottom);
        box.Offset = new Vector2(0f, (top - bottom) / 2f);
    }

    /// <summary>A trigger of the given tag over a rectangle, without a picture.</summary>
    private static GameObject Zone(GameObject root, string name, string tag, Vector2 centre, Vector2 size)
    {
        var zone = new GameObject(name) { Tag = tag };
        zone.Transform.SetParent(root.Transform, false);
        zone.Transform.LocalPosition = new Vector3(centre, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        return zone;
    }

    /// <summary>
    /// A bridge leading the tower sideways (<paramref name="side"/> -1 left, +1 right): a long iron
    /// walk from this column to a new one a little lower, where a small step turns a character
    /// walking back, three or six storeys up to where the tower goes on, and two zones that make
    /// the camera follow along the walk and settle on the new column.
    /// </summary>
    private static void Bridge(GameObject root, int side)
    {
        var shift = side < 0 ? -24.9f : 29.3f;
        var rise = side < 0 ? 6f : 10.5f;
        const float step = 0.6f;
        var nearEdge = shift - side * (HalfWidth + 0.3f);
        Slab(root, side < 0 ? nearEdge : -HalfWidth, side < 0 ? HalfWidth : nearEdge, 0f, iron: true);
        Wall(root, -side * WallX, 0f, HighRisersBG.FloorStep);
        Slab(root, side < 0 ? shift - HalfWidth : nearEdge, side < 0 ? nearEdge : shift + HalfWidth, -step, iron: true);
        // Under the end of the walk and just past it, below the walk's slab: a character walking back
        // turns there, one dropping off the walk is past it before it comes down that low.
        Zone(root, "StepFace", TowerTags.Wall, new Vector2(nearEdge - side * 0.075f, -step + 0.14f), new Vector2(0.25f, 0.28f));
        Wall(root, shift + side * WallX, -step, HighRisersBG.FloorStep);
        for (var y = 1.2f; y < rise - 1f; y += HighRisersBG.FloorStep) Storey(root, y, OrdinaryHoles[side < 0 ? 1 : 2], iron: false, x: shift);
        var zoneSize = new Vector2(0.5f, 1.6f);
        // The zone covers the column's side towards the walk, so the camera starts following while the
        // character is still in view; it sits at the column's edge, so the camera leads the way out.
        var on = Zone(root, "CameraOn", TowerTags.CameraFollowing, new Vector2(side * HalfWidth, 0.3f), new Vector2(3.2f, 1.6f));
        on.GetComponent<BoxCollider2D>()!.Offset = new Vector2(-side * 1.6f, 0f);
        // The camera settles 3.6 right of (or 7.1 left of) where the character meets this zone: on the new column.
        var settle = side < 0 ? shift + 7.1f - 0.65f : shift - 3.6f + 0.65f;
        Zone(root, "CameraOff", TowerTags.CameraFollowing, new Vector2(settle, 0.3f), zoneSize);
    }

    /// <summary>Six iron storeys whose holes swap sides, so the way up zigzags.</summary>
    private static void Zigzag(GameObject root)
    {
        for (var i = 0; i < 6; i++) Storey(root, i * HighRisersBG.FloorStep, OrdinaryHoles[1 + i % 2], iron: true);
    }

    /// <summary>Eight storeys with a shaft through the third and fourth, where a platform lifts the character.</summary>
    private static void Lift(GameObject root)
    {
        (float, float)[] shaft = [(-1.5f, 1.5f)];
        for (var i = 0; i < 8; i++)
            Storey(root, i * HighRisersBG.FloorStep, i is 2 or 3 ? shaft : OrdinaryHoles[i % 2 == 0 ? 1 : 2], iron: false);
        var platform = Slab(root, -1.5f, 1.5f, 2 * HighRisersBG.FloorStep, iron: true);
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        platform.AddComponent<HighRisersWall2>();
        Zone(root, "LiftStop", TowerTags.Wall2, new Vector2(0f, 3 * HighRisersBG.FloorStep - 0.05f), new Vector2(2.6f, 0.1f));
    }

    /// <summary>Eight storeys of narrow ledges: two holes, then one in the middle, in turn.</summary>
    private static void Ledges(GameObject root)
    {
        (float, float)[] middle = [(-0.8f, 0.8f)];
        for (var i = 0; i < 8; i++) Storey(root, i * HighRisersBG.FloorStep, i % 2 == 0 ? OrdinaryHoles[3] : middle, iron: false);
    }

    /// <summary>The golden top of the tower: a landing, a trophy and the finishing zone with its sparkles.</summary>
    private static void BuildEnd(GameObject root)
    {
        Slab(root, -HalfWidth, HalfWidth, 0f, iron: true);
        var trophy = new GameObject("Trophy");
        trophy.Transform.SetParent(root.Transform, false);
        trophy.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var picture = trophy.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>(Pictures + "EndFlag");
        picture.SortingOrder = SlabOrder;
        var zone = Zone(root, "EndZone", TowerTags.End, new Vector2(0f, 1.6f), new Vector2(2 * HalfWidth, 3f));
        var sparkle = new GameObject("EndSparkle");
        sparkle.Transform.SetParent(zone.Transform, false);
        var effect = sparkle.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Confetti();
        effect.SortingOrder = 40;
    }

    private static Template Pickup(string name, string tag) => new(name, root =>
    {
        root.Tag = tag;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0f, PickupLift, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(Pictures + name);
        renderer.SortingOrder = SlabOrder + 2;
        picture.Transform.DOScale(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(picture.Transform, false);
        var effect = glow.AddComponent<ParticleEffect>();
        var settings = ParticlePresets.Glow();
        settings.PlayOnStart = true;
        effect.Settings = settings;
        effect.SortingOrder = SlabOrder + 1;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0f, PickupLift);
    });
}
