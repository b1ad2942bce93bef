using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The moving decorations of the attractions: clouds that drift to and fro, balloons and bunting
/// that sway, stars that spin. Each is a picture carrying <see cref="DecorationMotion"/>.
/// </summary>
internal static class Decorations
{
    /// <summary>A picture that drifts by <paramref name="offset"/> and back, taking <paramref name="seconds"/> each way.</summary>
    public static DecorationMotion Drift(string picture, Vector3 position, Vector3 offset, float seconds, int order, float scale = 1f) =>
        Place(picture, position, order, scale, motion =>
        {
            motion._pos = offset;
            motion._time = seconds;
        });

    /// <summary>A picture hanging or tied at its pivot that sways to one side and back, drifting <paramref name="sideways"/> as it goes.</summary>
    public static DecorationMotion Sway(string picture, Vector3 position, float sideways, float seconds, int order, float scale = 1f) =>
        Place(picture, position, order, scale, motion =>
        {
            motion.ribbon = true;
            motion._pos = new Vector3(sideways, 0f, 0f);
            motion._time = seconds;
        });

    /// <summary>A picture that keeps turning round.</summary>
    public static DecorationMotion Spin(string picture, Vector3 position, int order, float scale = 1f) =>
        Place(picture, position, order, scale, motion => motion.rotatebool = true);

    private static DecorationMotion Place(string picture, Vector3 position, int order, float scale, Action<DecorationMotion> setUp)
    {
        var name = picture[(picture.LastIndexOf('/') + 1)..];
        var sprite = SceneKit.Picture("Decoration" + name, picture, position, order);
        sprite.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var motion = sprite.GameObject.AddComponent<DecorationMotion>();
        setUp(motion);
        return motion;
    }
}
