/*
 * Draws a level's solution as a flat picture inside a UI frame. Draw lays down the floe, then the
 * props, the penguin and finally the numbered shapes, sending each picture through Add, which
 * turns world units into frame pixels with Map. Sized adds a size and a turn for things whose
 * measures come from world units. Nothing is kept between calls, and a second Draw on the same
 * frame would add a second set of pictures.
 */
using System.Globalization;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The help picture of a level, drawn from the level's own file: the floe with its ice, see-saws,
/// bombs and penguin in miniature, and each shape where the solution drops it, numbered in the
/// order they come, with an arrow down. It is the same solution the level's test plays.
/// </summary>
internal static class PenguinHelpPicture
{
    /// <summary>Frame pixels per world unit.</summary>
    public const float Scale = 60f;
    private const string Folder = PenguinScene.Folder;
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    public static void Draw(Transform frame, PenguinLevel level)
    {
        // The centre lies 0.8 below FloeTop, half of the 1.6 height, so the upper edge falls
        // exactly on the floe's surface.
        var floe = Add(frame, "Floe", Folder + "IceFloe", new Vector2(0f, PenguinScene.FloeTop - 0.8f));
        floe.RectTransform.SizeDelta = new Vector2(PenguinScene.FloeHalfWidth * 2f, 1.6f) * Scale;
        foreach (var prop in level.Props)
        {
            switch (prop.Kind)
            {
                case PenguinProp.Ice:
                    Sized(frame, "Ice", Folder + "IceBlock", prop.Position, new Vector2(prop.W, prop.H), prop.Angle);
                    break;
                case PenguinProp.Seesaw:
                    // The pivot at the top centre makes the post hang down from the point where
                    // the plank is placed.
                    Add(frame, "SeesawPost", Folder + "SeesawPost", prop.Position).RectTransform.Pivot = new Vector2(0.5f, 1f);
                    Sized(frame, "Seesaw", Folder + "SeesawPlank", prop.Position, new Vector2(prop.W, prop.H), prop.Angle);
                    break;
                case PenguinProp.Bomb:
                    Sized(frame, "Bomb", Folder + "BombBody", prop.Position, new Vector2(0.9f, 0.9f), 0f);
                    break;
            }
        }
        // The rig is placed half the penguin's height below its position, at foot level. Scale /
        // PixelsPerUnit shrinks it to match: PixelsPerUnit sprite pixels are one world unit, which
        // is 60 pixels here.
        var penguin = UiKit.Armature("Penguin", frame, PenguinLevelBuilder.PenguinRig,
            Map(level.PenguinPosition - new Vector2(0f, PenguinLevelBuilder.PenguinSize.Y / 2f)), Scale / Sprite.PixelsPerUnit);
        penguin.SortingOrder = 1;

        // The shorter of the two lists sets the limit, so a shape without a solution spot is not
        // drawn.
        for (var i = 0; i < level.Shapes.Length && i < level.Solution.Length; i++)
        {
            var spot = level.SolutionSpot(i);
            // The index is used directly, so each shape name in a level must be one that
            // PenguinShapes knows.
            var kind = PenguinShapes.Kinds[PenguinShapes.IndexOf(level.Shapes[i])];
            Sized(frame, "Step" + (i + 1), PenguinShapes.PicturePath(kind.Name), spot, kind.Size, 0f);
            Add(frame, "Arrow" + (i + 1), Folder + "ArrowDown", spot - new Vector2(0f, kind.Size.Y / 2f + 0.45f)).RectTransform.SizeDelta = new Vector2(50, 50);
            // Each badge sits 0.12 higher than the one before, which keeps numbers apart when
            // spots are close. For the third shape with height 1, the offset is 0.5 + 0.4 + 0.24 =
            // 1.14 units.
            var badge = Add(frame, "Badge" + (i + 1), Folder + "Badge", spot + new Vector2(0f, kind.Size.Y / 2f + 0.4f + 0.12f * i));
            UiKit.Label("Number", badge.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), 40, Vector2.Zero, new Vector2(60, 60), Ink);
        }
    }

    private static Vector2 Map(Vector2 world) => world * Scale;

    private static Image Add(Transform frame, string name, string picture, Vector2 world)
    {
        var image = UiKit.Image(name, frame, picture, Map(world));
        // Lets presses pass through the drawing to whatever lies under it.
        image.RaycastTarget = false;
        return image;
    }

    private static void Sized(Transform frame, string name, string picture, Vector2 world, Vector2 size, float angle)
    {
        var image = Add(frame, name, picture, world);
        image.RectTransform.SizeDelta = size * Scale;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
