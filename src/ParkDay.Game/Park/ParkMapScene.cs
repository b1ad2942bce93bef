using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The park map "关卡选择": six map tiles side by side on a horizontally scrolling canvas, one
/// building per attraction, and visitors strolling along the path.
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
        foreach (var (rig, scene, mapX) in Buildings) AddBuilding(content, rig, scene, mapX);
        foreach (var (rig, x) in Strollers) AddStroller(content, rig, x);

        canvas.AddComponent<GameSelectUIMgr>()._goAll = content;
        canvas.AddComponent<Host.UINotifier>();
        PointerHints.BuildFingerTips();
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
        // Only attractions that are part of the game show, so no building leads nowhere.
        go.SetActive(SceneManager.Exists(scene));
    }

    private static void AddStroller(RectTransform content, string rig, float x)
    {
        var go = GameObject.CreateUI("Stroller" + rig, content);
        var rect = go.RectTransform;
        rect.SizeDelta = new Vector2(140f, 260f);
        rect.AnchoredPosition = new Vector2(x, ScreenHeight / 2f - PathY);
        UiKit.Armature("Bone", go.Transform, CharacterRig.ArmaturePath(rig, CharacterView.Side), Vector2.Zero, StrollerScale);
        go.AddComponent<GameSelectRoleCtrl>();
    }
}
