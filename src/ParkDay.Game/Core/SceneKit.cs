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
        var go = Placed(name, position, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(spritePath);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>A skeletal animation placed in the world, drawn in the given order; it rests until something plays.</summary>
    public static Armature Armature(string name, string rigPath, Vector3 position, int sortingOrder = 0, Transform? parent = null)
    {
        var go = Placed(name, position, parent);
        var armature = go.AddComponent<Armature>();
        armature.Data = Resources.Load<ArmatureData>(rigPath);
        armature.SortingOrder = sortingOrder;
        return armature;
    }

    /// <summary>An empty object marking a place in the world: where visitors come in, where something appears.</summary>
    public static GameObject Marker(string name, Vector3 position, Transform? parent = null) => Placed(name, position, parent);

    private static GameObject Placed(string name, Vector3 position, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
