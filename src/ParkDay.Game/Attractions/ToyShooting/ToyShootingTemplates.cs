using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// What the gallery spawns: the toys (four plain ones and the boss), the boss's bomb, the two
/// obstacles (a crate and a fragile parcel), the aimers, the tennis ball, and the toys shown as
/// the prize. Toys and obstacles have their origin where they stand on the shelf.
/// </summary>
internal static class ToyShootingTemplates
{
    public const string BoneName = "Bone";
    public const int ToyOrder = 10;
    public const int ObstacleOrder = 20;
    public const int BallOrder = 30;
    public const int AimerOrder = 35;
    public const int BombOrder = 40;

    /// <summary>The part of a toy a ball must land on: most of its body, above the shelf.</summary>
    internal static readonly Vector2 ToyHitSize = new(1.6f, 1.8f);
    internal static readonly Vector2 BossHitSize = new(2.1f, 2.3f);
    internal static readonly Vector2 ObstacleSize = new(1.3f, 1.4f);
    internal const float BallRadius = 0.3f;
    internal const float AimerRadius = 0.35f;
    private const float PrizeScale = 2.2f;

    /// <summary>Each plain toy and its hit animation.</summary>
    private static readonly (string Name, string HitAnimation)[] Toys =
    {
        ("Bear", "Hit"), ("Duck", "Spin"), ("Robot", "Shake"), ("Bunny", "Hop"),
    };

    public const string BossName = "Boss";

    public static readonly Template Bomb = new("Bomb", root =>
    {
        root.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>("Sprites/ToyShooting/Bomb");
        root.GetComponent<SpriteRenderer>()!.SortingOrder = BombOrder;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
    });

    public static readonly IReadOnlyDictionary<string, Template> Targets = BuildTargets();

    public static readonly IReadOnlyDictionary<string, Template> Obstacles = new Dictionary<string, Template>
    {
        ["Crate"] = Obstacle("Crate", "Wobble", isDestroy: false),
        ["Parcel"] = Obstacle("Parcel", AimeZhangAiCtrl.CrackAnimation, isDestroy: true),
    };

    public static readonly IReadOnlyCollection<string> TargetNames = Targets.Keys.ToArray();
    public static readonly IReadOnlyCollection<string> ObstacleNames = Obstacles.Keys.ToArray();

    /// <summary>The gallery's aimer: only a picture, since nothing in the gallery asks what it rests on.</summary>
    public static readonly Template Aimer = new("Aimer", root => AimerPicture(root));

    /// <summary>The practice's aimer, which feels for the toy it reaches.</summary>
    public static readonly Template PracticeAimer = new("PracticeAimer", root =>
    {
        AimerPicture(root);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var sensor = root.AddComponent<CircleCollider2D>();
        sensor.Radius = AimerRadius;
        sensor.IsTrigger = true;
        root.AddComponent<AimeCol>();
    });

    public static readonly Template Ball = new("Ball", root =>
    {
        root.Tag = AimeBallCtrl.BallTag;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>("Sprites/ToyShooting/Ball");
        picture.SortingOrder = BallOrder;
        root.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = BallRadius;
        collider.IsTrigger = true;
        collider.Enabled = false;
        root.AddComponent<AimeBallCtrl>()._collider = collider;
    });

    /// <summary>The toys the prize mask may show, big.</summary>
    public static readonly Template[] Prizes = Toys.Select(t => t.Name).Append(BossName).Select(Prize).ToArray();

    private static void AimerPicture(GameObject root)
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>("Sprites/ToyShooting/Aimer");
        picture.SortingOrder = AimerOrder;
    }

    private static Dictionary<string, Template> BuildTargets()
    {
        var targets = new Dictionary<string, Template>();
        foreach (var (name, hit) in Toys) targets[name] = Toy(name, hit);
        targets[BossName] = new Template(BossName, root =>
        {
            Target(root, BossName, BossHitSize);
            var boss = root.AddComponent<AimeItemBossCtrl>();
            boss.AnimName = "Hit";
            boss._preBall = Bomb;
            boss._ballPoint = SceneKit.Marker("BallPoint", new Vector3(1.45f, 1.2f, 0f), root.Transform).Transform;
        });
        return targets;
    }

    private static Template Toy(string name, string hitAnimation) => new(name, root =>
    {
        Target(root, name, ToyHitSize);
        root.AddComponent<AimeItemCtrl>().AnimName = hitAnimation;
    });

    /// <summary>A shelf toy: a still body the drop lets fall, the hit box tagged for the ball, and its rig.</summary>
    private static void Target(GameObject root, string rig, Vector2 hitSize)
    {
        root.Tag = AimeItemCtrl.TargetTag;
        root.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var hitBox = root.AddComponent<BoxCollider2D>();
        hitBox.IsTrigger = true;
        hitBox.Size = hitSize;
        hitBox.Offset = new Vector2(0f, hitSize.Y / 2f);
        Rig(root, rig, ToyOrder);
    }

    private static Template Obstacle(string name, string animation, bool isDestroy) => new(name, root =>
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = ObstacleSize;
        box.Offset = new Vector2(0f, ObstacleSize.Y / 2f);
        Rig(root, name, ObstacleOrder);
        var ctrl = root.AddComponent<AimeZhangAiCtrl>();
        ctrl.AnimName = animation;
        ctrl.AE = EffectNames.HitObstacle;
        ctrl.IsDestroy = isDestroy;
    });

    private static Template Prize(string name) => new("Prize" + name, root =>
    {
        var rig = Rig(root, name, ToyOrder);
        rig.Transform.LocalScale = new Vector3(PrizeScale, PrizeScale, 1f);
        // Stands on the middle of the screen, not on its feet.
        rig.Transform.LocalPosition = new Vector3(0f, -1.1f * PrizeScale, 0f);
        rig.Play(AimeItemCtrl.IdleAnimation);
    });

    private static Armature Rig(GameObject root, string name, int order) =>
        SceneKit.Armature(BoneName, "Armatures/ToyShooting_" + name, Vector3.Zero, order, root.Transform);
}
