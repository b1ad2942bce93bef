using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>Pieces every scene builder needs.</summary>
public static class SceneKit
{
    /// <summary>The scene's main camera at the origin, looking at the playfield.</summary>
    public static Camera MainCamera(string backgroundHex = "#8fd3f4")
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex(backgroundHex);
        return camera;
    }

    /// <summary>A picture placed in the world, drawn in the given order.</summary>
    public static SpriteRenderer Picture(string name, string spritePath, Vector3 position, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(spritePath);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }
}
