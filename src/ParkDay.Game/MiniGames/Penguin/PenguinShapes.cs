using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The five building shapes: wooden wedge, metal ball, wooden barrel, metal bucket of fish and
/// wooden plank. Each is a template that flies in as a floating trigger and becomes a falling
/// body when dropped; its name is also its impact sound and its introduction key.
/// </summary>
internal static class PenguinShapes
{
    public const string Tag = "PFShape";
    public const string PictureChild = "图片";
    public const string PointPrefix = "Point";
    public const int SortingOrder = 10;

    /// <summary>Where a shape is spawned before it flies to the top of the playfield.</summary>
    public static readonly Vector3 SpawnPosition = new(0f, 7.5f, 0f);

    /// <summary>One kind of shape: its sound name, picture, weight, grip, size and outline.</summary>
    internal sealed record ShapeKind(string Name, string Picture, float Mass, float Friction, Vector2 Size, Vector2[]? Polygon, bool Round);

    /// <summary>In the order of the drop control's templates.</summary>
    public static readonly ShapeKind[] Kinds =
    [
        new(EffectNames.Triangle, "ShapeTriangle", 4f, 0.9f, new Vector2(1.6f, 1.2f), [new(-0.8f, -0.6f), new(0.8f, -0.6f), new(0f, 0.6f)], false),
        new(EffectNames.Circle, "ShapeCircle", 6f, 0.6f, new Vector2(1.1f, 1.1f), null, true),
        new(EffectNames.Barrel, "ShapeBarrel", 4f, 0.9f, new Vector2(1.0f, 1.2f), null, false),
        new(EffectNames.FishBucket, "ShapeBucket", 7f, 0.7f, new Vector2(1.1f, 1.0f), null, false),
        new(EffectNames.Rectangle, "ShapePlank", 5f, 0.9f, new Vector2(3.2f, 0.5f), null, false),
    ];

    public static readonly string[] Names = Kinds.Select(s => s.Name).ToArray();

    public static readonly Template[] Templates = Kinds.Select(Build).ToArray();

    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static string PicturePath(string name) => "Sprites/Penguin/" + Kinds[IndexOf(name)].Picture;

    private static Template Build(ShapeKind kind) => new(kind.Name, root =>
    {
        root.Tag = Tag;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = kind.Mass;
        Collider2D collider;
        if (kind.Round) collider = root.AddComponent<CircleCollider2D>().With(c => c.Radius = kind.Size.X / 2f);
        else if (kind.Polygon is { } points) collider = root.AddComponent<PolygonCollider2D>().With(c => c.Points = points);
        else collider = root.AddComponent<BoxCollider2D>().With(c => c.Size = kind.Size);
        collider.IsTrigger = true;
        collider.Friction = kind.Friction;
        collider.Bounciness = 0.05f;

        var picture = new GameObject(PictureChild);
        picture.Transform.SetParent(root.Transform, false);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>("Sprites/Penguin/" + kind.Picture);
        renderer.SortingOrder = SortingOrder;
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(picture.Transform, false);
        var markerPicture = marker.AddComponent<SpriteRenderer>();
        markerPicture.Sprite = Resources.Load<Sprite>("Sprites/Penguin/OverlapMarker");
        markerPicture.SortingOrder = SortingOrder + 1;
        marker.SetActive(false);

        // The guide rays start at the shape's lower left and right and run down to where it would land.
        var half = kind.Size / 2f;
        var low = kind.Round ? 0f : -half.Y;
        AddPoint(root, 1, new Vector2(-half.X, low));
        AddPoint(root, 2, new Vector2(half.X, low));

        root.AddComponent<PFShapeCtrl>();
        var audio = root.AddComponent<PFPlayAudio>();
        audio.AudioName = kind.Name;
        audio.Time = 0.3f;
    });

    private static void AddPoint(GameObject root, int number, Vector2 at)
    {
        var point = new GameObject(PointPrefix + number);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.LocalPosition = new Vector3(at, 0f);
    }
}
