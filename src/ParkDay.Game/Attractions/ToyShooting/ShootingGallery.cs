using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The fairground booth both shooting scenes play in: the striped tent wall under its awning, the
/// counter the balls are thrown from, the shelves, the sparkle and smoke effects, and a layout's
/// slots, toys and obstacles.
/// </summary>
internal static class ShootingGallery
{
    private const string Folder = "Sprites/ToyShooting/";
    private static readonly Vector3 CounterPosition = new(0f, -4.55f, 0f);
    private const int BackgroundOrder = -10;
    private const int ShelfOrder = 0;
    public const int CounterOrder = 25;
    private const int EffectOrder = 45;

    /// <summary>The camera, the booth and the two effects the toys and obstacles play.</summary>
    public static void BuildRoom()
    {
        SceneKit.MainCamera("#fff6e5");
        SceneKit.Picture("Background", Folder + "Background", Vector3.Zero, BackgroundOrder);
        SceneKit.Picture("Counter", Folder + "Counter", CounterPosition, CounterOrder);
        Effect(AimeItemCtrl.SparkleName, ParticlePresets.Sparkle());
        Effect(AimeZhangAiCtrl.SmokeName, ParticlePresets.ExplosionPuff());
    }

    /// <summary>A plank across the booth at height <paramref name="y"/>; toys stand on its top.</summary>
    public static void Shelf(Transform? parent, float y, float x = 0f) =>
        SceneKit.Picture("Shelf", Folder + "Shelf", new Vector3(x, y, 0f), ShelfOrder, parent);

    /// <summary>A layout's object: its shelves, slots and obstacles, and the level that fills the slots.</summary>
    public static AimeGameLevel Layout(string name, ShootingLayout layout)
    {
        var root = new GameObject(name);
        foreach (var y in layout.Shelves) Shelf(root.Transform, y);
        var level = root.AddComponent<AimeGameLevel>();
        level.TargetCount = layout.TargetCount;
        level._targets = layout.Targets.Select(t => ToyShootingTemplates.Targets[t]).ToArray();
        level._targetPos = layout.Slots.Select((s, i) => Slot(root.Transform, i, new Vector3(s[0], s[1], 0f))).ToArray();
        foreach (var obstacle in layout.Obstacles)
        {
            var go = GameObject.Instantiate(ToyShootingTemplates.Obstacles[obstacle.Kind], root.Transform);
            go.Transform.LocalPosition = new Vector3(obstacle.X, obstacle.Y, 0f);
        }
        return level;
    }

    /// <summary>A place on a shelf a toy can stand on.</summary>
    public static Transform Slot(Transform parent, int index, Vector3 position) => SceneKit.Marker($"Slot{index}", position, parent).Transform;

    private static void Effect(string name, ParticleSettings settings)
    {
        var go = new GameObject(name);
        var effect = go.AddComponent<ParticleEffect>();
        settings.PlayOnStart = false;
        settings.Looping = false;
        effect.Settings = settings;
        effect.SortingOrder = EffectOrder;
    }
}
