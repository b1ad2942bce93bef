/*
 * Turns a level's data into a tree of game objects under one root that carries the level's
 * PFLevelCtrl. Build walks the props and hands each to the helper for its kind, then adds the one
 * penguin and the one sun, and switches the whole tree off before returning it. Each helper sets
 * its object's picture or rig, its physics shape and the controller that runs it in play. Sizes
 * are written twice, to picture and collider, and draw orders, tags and spawned templates come
 * from PenguinScene, so both classes must agree.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// Builds one level's object from its file, inactive: the ice blocks, see-saws and bombs on the
/// floe, the penguin, and the sun waiting off the sky.
/// </summary>
internal static class PenguinLevelBuilder
{
    /// <summary>
    /// The victory and failure panels of the screen play this rig too, with the Happy and Halo
    /// animations, so a replacement rig needs both.
    /// </summary>
    public const string PenguinRig = "Armatures/Penguin_Penguin";
    public const string BombRig = "Armatures/Penguin_Bomb";
    public const float PenguinMass = 10f;
    public static readonly Vector2 PenguinSize = new(0.9f, 1.25f);
    private const float SeesawMass = 3f;
    /// <summary>
    /// Sideways and downward reach of the see-saw's two pins. Anchors at (-1, -1) and (1, -1) from
    /// the plank's middle are each 1 * sqrt(2), about 1.414, away from it, which is why Distance
    /// gets that factor.
    /// </summary>
    private const float PinArm = 1f;
    private const float BombRadius = 0.42f;

    /// <summary>
    /// Expects data that passes PenguinLevel.Validate: a Penguin array shorter than two throws when
    /// its position is read, and a prop of an unknown kind is skipped without an object.
    /// </summary>
    public static GameObject Build(int index, PenguinLevel level)
    {
        var root = new GameObject("Level" + index);
        var ctrl = root.AddComponent<PFLevelCtrl>();
        ctrl._shapeTpye = level.Shapes;
        ctrl._acidRainTime = level.SunDelay;
        foreach (var prop in level.Props)
        {
            switch (prop.Kind)
            {
                case PenguinProp.Ice:
                    Ice(root.Transform, prop);
                    break;
                case PenguinProp.Seesaw:
                    Seesaw(root.Transform, prop);
                    break;
                case PenguinProp.Bomb:
                    Bomb(root.Transform, prop);
                    break;
            }
        }
        Penguin(root.Transform, level.PenguinPosition);
        Sun(root.Transform);
        // Switched off last, once the tree is complete, so that all levels can be built up front
        // and one chosen later.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// An ice block gets a collider but no Rigidbody2D, and it shares the floe's tag, so code
    /// testing that tag treats both as ground.
    /// </summary>
    private static void Ice(Transform parent, PenguinProp prop)
    {
        var ice = SceneKit.Picture("Ice", PenguinScene.Folder + "IceBlock", new Vector3(prop.Position, 0f), PenguinScene.PropOrder, parent);
        ice.Size = new Vector2(prop.W, prop.H);
        ice.Transform.LocalEulerAngles = new Vector3(0f, 0f, prop.Angle);
        ice.GameObject.Tag = PenguinScene.GroundTag;
        var box = ice.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(prop.W, prop.H);
        box.Friction = 0.7f;
    }

    /// <summary>A plank pinned at its middle by two short rods, so it tips freely about the post under it.</summary>
    private static void Seesaw(Transform parent, PenguinProp prop)
    {
        // The post carries no collider: the plank is held by its joints, and the post is only
        // drawn one order behind it.
        var post = SceneKit.Picture("SeesawPost", PenguinScene.Folder + "SeesawPost", new Vector3(prop.X, prop.Y, 0f), PenguinScene.PropOrder - 1, parent);
        post.GameObject.Tag = PenguinScene.GroundTag;
        var plank = SceneKit.Picture("Seesaw", PenguinScene.Folder + "SeesawPlank", new Vector3(prop.Position, 0f), PenguinScene.PropOrder, parent);
        plank.Size = new Vector2(prop.W, prop.H);
        plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, prop.Angle);
        var body = plank.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = SeesawMass;
        var box = plank.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(prop.W, prop.H);
        box.Friction = 0.8f;
        // One rod alone would let the plank's middle swing in a circle. Two rods with different
        // anchors fix the middle where the circles cross, while the plank can still turn.
        foreach (var side in new[] { -1f, 1f })
        {
            var pin = plank.GameObject.AddComponent<DistanceJoint2D>();
            pin.ConnectedAnchor = prop.Position + new Vector2(side * PinArm, -PinArm);
            pin.Distance = PinArm * MathF.Sqrt(2f);
        }
        var audio = plank.GameObject.AddComponent<PFPlayAudio>();
        audio.AudioName = EffectNames.Rectangle;
        audio.Time = 0.3f;
    }

    /// <summary>
    /// Only the position is read from the prop; W, H and Angle have no effect on a bomb. PFBombCtrl
    /// is added after its rig and blast children exist.
    /// </summary>
    private static void Bomb(Transform parent, PenguinProp prop)
    {
        var bomb = new GameObject("Bomb");
        bomb.Transform.SetParent(parent, false);
        bomb.Transform.LocalPosition = new Vector3(prop.Position, 0f);
        bomb.AddComponent<CircleCollider2D>().Radius = BombRadius;
        SceneKit.Armature("BombRig", BombRig, Vector3.Zero, PenguinScene.PropOrder + 1, bomb.Transform);
        var blast = new GameObject("Blast");
        blast.Transform.SetParent(bomb.Transform, false);
        var effect = blast.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.ExplosionPuff();
        effect.SortingOrder = PenguinScene.SunOrder;
        bomb.AddComponent<PFBombCtrl>();
    }

    private static void Penguin(Transform parent, Vector2 at)
    {
        var penguin = new GameObject("Penguin");
        penguin.Transform.SetParent(parent, false);
        penguin.Transform.LocalPosition = new Vector3(at, 0f);
        var body = penguin.AddComponent<Rigidbody2D>();
        body.Mass = PenguinMass;
        var box = penguin.AddComponent<BoxCollider2D>();
        box.Size = PenguinSize;
        box.Friction = 0.8f;
        // The rig hangs half a body height, 0.625, below the centre, which puts its origin on the
        // bottom edge of the box. Standing on the floe at -3.5, the penguin's centre is therefore
        // at -2.875.
        SceneKit.Armature("PenguinRig", PenguinRig, new Vector3(0f, -PenguinSize.Y / 2f, 0f), PenguinScene.PenguinOrder, penguin.Transform);
        var ctrl = penguin.AddComponent<PFPenguinCtrl>();
        ctrl._teXiao = PenguinScene.HitEffect;
        var audio = penguin.AddComponent<PFPlayAudio>();
        audio.AudioName = EffectNames.Penguin;
        audio.Time = 0.5f;
    }

    /// <summary>
    /// The start point comes from PFDarkCloudsCtrl, the controller that also receives the sunlight
    /// template, so moving the start means changing its constants.
    /// </summary>
    private static void Sun(Transform parent)
    {
        var sun = SceneKit.Picture("Sun", PenguinScene.Folder + "Sun", new Vector3(PFDarkCloudsCtrl.StartX, PFDarkCloudsCtrl.SkyY, 0f), PenguinScene.SunOrder, parent);
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(sun.Transform, false);
        var effect = glow.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Glow();
        effect.SortingOrder = PenguinScene.SunOrder - 1;
        sun.GameObject.AddComponent<PFDarkCloudsCtrl>()._acidRain = PenguinScene.Sunlight;
    }
}
