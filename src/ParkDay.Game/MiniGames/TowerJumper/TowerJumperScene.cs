/*
 * Assembles the object tree for a portrait tower-climbing game, loading pictures, rigs and sounds
 * by name and handing the finished pieces to the components that use them. Build is the entry
 * point: it places the camera first, because the backgrounds, the screen, the hint hand, the
 * teleport overlays and the mask are all attached to it and travel with it. The tower and the
 * character stand in the world instead, so the camera can move relative to them. Pieces needed
 * only later, such as world layers, parachute, victory figure and overlays, are created inactive.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper "HighRisers", in portrait: the camera over the tower, the backdrop and the
/// three worlds' layers behind it, the character on the tower's foundation, the teleport
/// overlays, and the screen with the level panel (built in <see cref="TowerJumperUi"/>).
/// </summary>
internal static class TowerJumperScene
{
    /// <summary>
    /// A folder, hence the closing slash, while Rigs is the start of a file name: adding "Runner"
    /// gives "Armatures/TowerJumper_Runner".
    /// </summary>
    public const string Pictures = "Sprites/TowerJumper/";
    public const string Rigs = "Armatures/TowerJumper_";

    /// <summary>A portrait screen 10.8 units wide, 100 picture pixels to the unit.</summary>
    public const float ViewHalfHeight = 9.6f;

    /// <summary>The character starts on the foundation, one storey below the tower's first floor.</summary>
    public const float FoundationY = 3f;
    /// <summary>
    /// The 0.5 is half of PlayerSize.Y, so the collision box's lower edge starts at 3.5 - 0.5 = 3,
    /// exactly on the foundation. Change both together.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, FoundationY + 0.5f, 0f);
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below PlayerStart; above
    /// it, it would read a zero vector.
    /// </summary>
    public static readonly Vector3 CameraStart = new(0f, PlayerStart.Y + HighRisersPlayer.CameraLead, -10f);
    public static readonly Vector2 PlayerSize = new(0.7f, 1f);
    /// <summary>
    /// Drawing orders from back to front. Neighbouring values are taken too: drifters use
    /// LayerOrder + 2, the glow PlayerOrder - 1 and effects OverlayOrder - 1, so keep gaps when
    /// renumbering.
    /// </summary>
    private const int BackdropOrder = -20;
    private const int LayerOrder = -15;
    private const int PlayerOrder = 20;
    private const int OverlayOrder = 60;
    private const int MaskOrder = 70;

    /// <summary>
    /// The names are parts of picture paths, and their order fixes the background indices that the
    /// level files refer to.
    /// </summary>
    public static readonly string[] Worlds = ["Space", "Water", "Forest"];

    public static void Build()
    {
        var camera = SceneKit.MainCamera("#2b2350");
        camera.OrthographicSize = ViewHalfHeight;
        camera.Transform.Position = CameraStart;

        var manager = new GameObject(nameof(HighRisersManager)).AddComponent<HighRisersManager>();
        manager._bj = BuildBackgrounds(camera.Transform);
        // OfType drops pictures that did not load, so an element's position matches its world's
        // index only when all of them are found.
        manager._bgSprites = Worlds.Select(w => Resources.Load<Sprite>($"{Pictures}Backdrop{w}")).OfType<Sprite>().ToArray();

        BuildTower();
        BuildPlayer(camera.Transform);
        TowerJumperUi.Build(camera.Transform);
        PointerHints.BuildPromptingHand(new Vector3(2.6f, -3.2f, 0f), 5f, camera.Transform);
        WatchVideoContinueScene.Build();
    }

    /// <summary>Element 0 is the backdrop; 1 to 6 the two layers of each world, hidden until their level starts.</summary>
    private static GameObject[] BuildBackgrounds(Transform camera)
    {
        var backgrounds = new GameObject[1 + 2 * Worlds.Length];
        backgrounds[0] = SceneKit.Picture("Backdrop", $"{Pictures}BackdropStart", new Vector3(0f, 0f, 20f), BackdropOrder, camera).GameObject;
        for (var w = 0; w < Worlds.Length; w++)
        {
            for (var layer = 0; layer < 2; layer++)
            {
                var go = SceneKit.Picture($"{Worlds[w]}Layer{layer}", $"{Pictures}{Worlds[w]}Layer{layer}", new Vector3(0f, 0f, 15f), LayerOrder + layer, camera).GameObject;
                go.SetActive(false);
                // Water, world 1, gets elements 3 and 4. A level's Layers values point into this
                // array, so the formula and the level files must agree.
                backgrounds[1 + 2 * w + layer] = go;
            }
            // 2 + 2 * w is the world's second layer, drawn in front of its first. As children of
            // that layer the drifters are hidden and shown with it.
            AddDrifters(backgrounds[2 + 2 * w], Worlds[w]);
        }
        return backgrounds;
    }

    /// <summary>Two things of the world that drift across its front layer; their layer counts in tenths of a unit.</summary>
    private static void AddDrifters(GameObject layer, string world)
    {
        var drift = new GameObject("Drifters");
        drift.Transform.SetParent(layer.Transform, false);
        drift.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var goods = drift.AddComponent<HighRisersGoods>();
        var left = SceneKit.Picture($"{world}Drifter0", $"{Pictures}{world}Drifter0", new Vector3(20f, 40f, 0f), LayerOrder + 2, drift.Transform);
        var right = SceneKit.Picture($"{world}Drifter1", $"{Pictures}{world}Drifter1", new Vector3(-20f, -30f, 0f), LayerOrder + 2, drift.Transform);
        // Ten times the size cancels the holder's 0.1, so the pictures keep their normal size
        // while positions stay in tenths: (20, 40) lies 2 units right and 4 up.
        left.Transform.LocalScale = right.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        goods.LeftGoods = [left.Transform];
        goods.RightGoods = [right.Transform];
    }

    private static void BuildTower()
    {
        var tower = new GameObject(HighRisersManager.BgName);
        var foundation = new GameObject("Foundation");
        foundation.Transform.SetParent(tower.Transform, false);
        TowerFloors.Foundation(foundation, FoundationY);
        // Set one slab thickness below the foundation's height and one order behind the slabs, so
        // a slab covers it where they overlap.
        SceneKit.Picture("Base", $"{Pictures}Foundation", new Vector3(0f, FoundationY - TowerFloors.SlabThickness, 0f), TowerFloors.SlabOrder - 1, foundation.Transform);
        var bg = tower.AddComponent<HighRisersBG>();
        bg._walls = TowerFloors.Walls;
        bg._end = TowerFloors.End;
        bg._bglength = 10;
        bg._decorates = TowerFloors.Decorations();
        bg._prop = TowerFloors.Props;
    }

    private static void BuildPlayer(Transform camera)
    {
        var go = new GameObject(HighRisersManager.PlayerName) { Tag = TowerTags.Player };
        go.Transform.Position = PlayerStart;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 2f;
        // Without this, collisions could tip the character's box over.
        body.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = PlayerSize;

        var figure = new GameObject("Figure");
        // The figure is scaled on its own object, which leaves the collision box on the parent at
        // PlayerSize.
        figure.Transform.SetParent(go.Transform, false);
        figure.Transform.LocalScale = new Vector3(HighRisersPlayer.FigureScale, HighRisersPlayer.FigureScale, 1f);
        // The figure's scale also multiplies this offset, so it is divided out first: at a scale
        // of 0.5, -0.5 / 0.5 = -1 ends up as -0.5, the bottom of the box.
        var rig = SceneKit.Armature("Rig", $"{Rigs}Runner", new Vector3(0f, -PlayerSize.Y / 2f / HighRisersPlayer.FigureScale, 0f), PlayerOrder, figure.Transform);
        rig.Play(HighRisersPlayer.RunAnimation, 0);

        var glow = SceneKit.Marker("Glow", Vector3.Zero, go.Transform).AddComponent<ParticleEffect>();
        glow.Settings = ParticlePresets.Glow();
        glow.SortingOrder = PlayerOrder - 1;

        var parachute = SceneKit.Picture(HighRisersPlayer.ParachuteName, $"{Pictures}Parachute", new Vector3(0f, 0.9f, 0f), PlayerOrder, go.Transform);
        parachute.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // Swings from the -8 degrees set just before to 8 and back without end, so the starting
        // angle must be set first.
        parachute.Transform.DOLocalRotate(new Vector3(0f, 0f, 8f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        parachute.GameObject.SetActive(false);

        // Hangs directly on the unscaled character, so its offset to the bottom of the box needs
        // no division.
        var victory = SceneKit.Armature("Victory", $"{Rigs}Victory", new Vector3(0f, -PlayerSize.Y / 2f, 0f), PlayerOrder, go.Transform);
        victory.GameObject.SetActive(false);

        // The fields below are filled only after AddComponent returns; code running during that
        // call would find them unset.
        var player = go.AddComponent<HighRisersPlayer>();
        player._run = Sound(go, "Run", EffectNames.Footsteps, loop: true);
        player._land = Sound(go, "Land", EffectNames.Jump, loop: false);
        player._endDB = victory;
        player._texiao = [Effect("ArriveDown", ParticlePresets.ExplosionPuff()), Effect("ArriveUp", ParticlePresets.Sparkle()), Effect("TapStar", TapSparkle())];
        player._fragmentTexiao = Effect("Debris", ParticlePresets.Dust());
        player._deliveryUpDB = Overlay("DeliveryUp", "PortalUp", camera);
        player._deliveryDownDB = Overlay("DeliveryDown", "PortalDown", camera);
        // Lies above the teleport overlays and starts fully transparent, so raising its alpha
        // covers them as well.
        player._mask = SceneKit.Picture("Mask", $"{Pictures}Mask", new Vector3(0f, 0f, 5f), MaskOrder, camera);
        player._mask.Color = Color.White.WithAlpha(0f);
    }

    private static AudioSource Sound(GameObject owner, string name, string clip, bool loop)
    {
        // Each sound has its own child object and source, so the looping footsteps and the landing
        // sound can play and stop independently.
        var source = SceneKit.Marker(name, Vector3.Zero, owner.Transform).AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Audio/Effect/" + clip);
        source.Loop = loop;
        return source;
    }

    private static ParticleSettings TapSparkle()
    {
        var settings = ParticlePresets.Sparkle();
        settings.BurstCount = 6;
        settings.SpeedMax = 1.5f;
        return settings;
    }

    /// <summary>
    /// The setup is passed as a function that adds the effect to whatever root it is given; nothing
    /// is added to the character here.
    /// </summary>
    private static Template Effect(string name, ParticleSettings settings) => new(name, root =>
    {
        var effect = root.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.SortingOrder = OverlayOrder - 1;
    });

    /// <summary>A teleport overlay waiting off to the left of the camera, shown while a teleport plays.</summary>
    private static GameObject Overlay(string name, string rig, Transform camera)
    {
        // Half the view is 5.4 units wide, so -15 puts the overlay's centre 9.6 units beyond the
        // left edge.
        var overlay = SceneKit.Marker(name, new Vector3(-15f, 0f, 0f), camera);
        SceneKit.Armature("Swirl", $"{Rigs}{rig}", Vector3.Zero, OverlayOrder, overlay.Transform);
        overlay.SetActive(false);
        return overlay;
    }
}
