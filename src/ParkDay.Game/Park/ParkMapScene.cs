using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Park;

/// <summary>
/// The park map "关卡选择": six map tiles side by side on a horizontally scrolling canvas, one
/// building per attraction with its signpost, rides that sparkle when tapped, visitors strolling
/// along the path, and a home button back to the start screen.
/// </summary>
internal static class ParkMapScene
{
    public const float TileWidth = 1536f;
    public const int TileCount = 6;
    public const float MapWidth = TileWidth * TileCount;
    public const float ScreenHeight = 1080f;

    /// <summary>Where the strollers' feet touch the path, in pixels from the map's top.</summary>
    private const float PathY = 930f;
    private const float StrollerScale = 0.5f;
    private const int MapCanvasSortingOrder = -1;
    private const float BuildingSize = 480f;
    private const float BuildingY = 640f;

    /// <summary>Each attraction's building: its rig, its scene, and its centre in pixels from the map's left edge.</summary>
    internal static readonly (string Rig, string Scene, float MapX)[] Buildings =
    {
        ("TicketBooth", SceneNames.TicketBooth, 560f),
        ("CandyShop", SceneNames.CandyShop, 2060f),
        ("LostAndFound", SceneNames.LostAndFoundCounter, 3560f),
        ("ClawMachine", SceneNames.ClawMachine, 5060f),
        ("ToyShooting", SceneNames.ToyShootingTutorial, 6560f),
        ("WhackAMole", SceneNames.WhackAMole, 8060f),
    };

    /// <summary>The decorative rides painted on the map (ferris wheels, tents, the coaster): their centre and size in map pixels from the left and top.</summary>
    internal static readonly (string Name, float MapX, float MapY, float Width, float Height)[] Rides =
    {
        ("FerrisWheel0", 1310f, 458f, 360f, 420f),
        ("Tent0", 2810f, 520f, 420f, 280f),
        ("Coaster", 4310f, 475f, 660f, 330f),
        ("FerrisWheel1", 5810f, 474f, 320f, 380f),
        ("Tent1", 7310f, 540f, 380f, 260f),
    };

    /// <summary>The sign stands left of its building (rides stand on the right), its post on the building's ground line.</summary>
    private const float SignOffsetX = -330f;
    private const float SignGroundY = 852f;
    /// <summary>The board's middle, from the sign picture's middle.</summary>
    private const float SignBoardY = 65f;
    /// <summary>The post's foot in the sign picture, from its bottom (0..1).</summary>
    private const float SignFootPivot = 0.04f;
    private const int SignFontSize = 42;
    private static readonly Color Ink = Color.FromHex("#4a3b52");
    public const string HomeButtonName = "BtnHome";

    /// <summary>The strolling visitors and where on the map (pixels from its centre) each starts.</summary>
    private static readonly (string Rig, float X)[] Strollers =
    {
        ("Booth0", -3300f), ("Booth4", -1700f), ("Lost1", 200f), ("Lost0", 2500f), ("Booth3", 3900f),
    };

    public static void Build()
    {
        SceneKit.MainCamera();
        // Under the world, so that the pointing hand shows over the map.
        var canvas = UiKit.ScreenCanvas("Canvas", MapCanvasSortingOrder).GameObject;
        var scroll = GameObject.CreateUI("Scroll View", canvas.Transform);
        scroll.RectTransform.StretchToParent();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Vertical = false;
        scrollRect.MovementType = MovementType.Clamped;

        var content = GameObject.CreateUI("All", scroll.Transform).RectTransform;
        content.SetSize(new Vector2(MapWidth, ScreenHeight));
        // Opens at the map's left end, where the ticket booth stands.
        content.AnchoredPosition = new Vector2(GameSelectUIMgr.PanRestartX, 0f);
        scrollRect.Content = content;

        for (var i = 0; i < TileCount; i++)
            UiKit.Image($"MapTile{i}", content, $"Sprites/Park/MapTile{i}", new Vector2(MapX(TileWidth * (i + 0.5f)), 0f));
        var burst = RideBurst();
        foreach (var ride in Rides) AddRide(content, ride, burst);
        foreach (var (rig, scene, mapX) in Buildings) AddBuilding(content, rig, scene, mapX);
        foreach (var (rig, x) in Strollers) AddStroller(content, rig, x);

        var manager = canvas.AddComponent<GameSelectUIMgr>();
        manager._goAll = content;
        manager._btnHome = UiKit.Button(HomeButtonName, canvas.Transform, "Sprites/UI/BtnHome", "Sprites/UI/BtnHomePressed", new Vector2(130f, -130f), UiKit.TopLeft);
        canvas.AddComponent<Host.UINotifier>();
        PointerHints.BuildFingerTips();
    }

    /// <summary>The burst of sparkles a tapped ride gives; it draws over the map.</summary>
    private static ParticleEffect RideBurst()
    {
        var go = new GameObject("RideSparkles");
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Sparkle();
        effect.Settings.Looping = false;
        effect.Settings.PlayOnStart = false;
        effect.Settings.EmitRadius = 1.2f;
        effect.SortingOrder = PointerHints.HandSortingOrder - 1;
        return effect;
    }

    private static void AddRide(RectTransform content, (string Name, float MapX, float MapY, float Width, float Height) ride, ParticleEffect burst)
    {
        var go = GameObject.CreateUI("Ride" + ride.Name, content);
        go.RectTransform.SizeDelta = new Vector2(ride.Width, ride.Height);
        go.RectTransform.AnchoredPosition = new Vector2(MapX(ride.MapX), ScreenHeight / 2f - ride.MapY);
        go.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        go.AddComponent<MapRideCtrl>()._burst = burst;
    }

    /// <summary>A signpost beside the building with the attraction's name in the current language.</summary>
    private static void AddSign(Transform building, string rig)
    {
        var sign = UiKit.Image("Sign", building, "Sprites/Park/Sign", Vector2.Zero);
        sign.RaycastTarget = false;
        sign.RectTransform.Pivot = new Vector2(0.5f, SignFootPivot);
        sign.RectTransform.AnchoredPosition = new Vector2(SignOffsetX, BuildingY - SignGroundY);
        var name = LanguageLocalization.GetLanguage("Title_" + rig)?.TrimEnd('\r') ?? "";
        var board = SignBoardY + (0.5f - SignFootPivot) * sign.RectTransform.SizeDelta.Y;
        UiKit.Label("SignText", sign.Transform, name, SignFontSize, new Vector2(0f, board), new Vector2(270f, 76f), Ink, new Vector2(0.5f, SignFootPivot));
    }

    private static float MapX(float pixelsFromLeft) => pixelsFromLeft - MapWidth / 2f;

    private static void AddBuilding(RectTransform content, string rig, string scene, float mapX)
    {
        var go = GameObject.CreateUI("Building" + rig, content);
        var rect = go.RectTransform;
        rect.SizeDelta = new Vector2(BuildingSize, BuildingSize);
        rect.AnchoredPosition = new Vector2(MapX(mapX), ScreenHeight / 2f - BuildingY);
        // The armature draws the building; the clear image is what the finger hits.
        go.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        go.AddComponent<Button>();
        go.AddComponent<GameLevelItem>().SceneName = scene;
        UiKit.Armature("Bone", go.Transform, "Armatures/Park_Building" + rig, Vector2.Zero);
        AddSign(go.Transform, rig);
        // Only attractions that are part of the game show, so no building leads nowhere.
        go.SetActive(SceneManager.Exists(scene));
    }

    private static void AddStroller(RectTransform content, string rig, float x)
    {
        var go = GameObject.CreateUI("Stroller" + rig, content);
        var rect = go.RectTransform;
        rect.SizeDelta = new Vector2(140f, 260f);
        rect.AnchoredPosition = new Vector2(x, ScreenHeight / 2f - PathY);
        UiKit.Armature("Bone", go.Transform, CharacterRig.ArmaturePath(rig, CharacterView.SideSmall), Vector2.Zero, StrollerScale);
        go.AddComponent<GameSelectRoleCtrl>();
    }
}
