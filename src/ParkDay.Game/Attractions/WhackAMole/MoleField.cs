using System.Numerics;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The meadow's nine holes in three rows, and the drawing order that keeps a nearer row in front
/// of a farther one: within a hole, its back rim, then what comes up, then its front mound, then a
/// bomb sitting on top.
/// </summary>
internal static class MoleField
{
    public const float ColumnSpacing = 5.2f;
    public static readonly float[] RowY = { 1.6f, -0.9f, -3.4f };

    /// <summary>The hole centres (the middle of the dark opening), back row first, left to right.</summary>
    public static readonly Vector3[] Holes =
        RowY.SelectMany(y => new[] { -ColumnSpacing, 0f, ColumnSpacing }.Select(x => new Vector3(x, y, 0f))).ToArray();

    public const int BackLayer = 0;
    public const int MoleLayer = 1;
    public const int FrontLayer = 2;
    public const int BombLayer = 3;

    private const int FirstOrder = 10;
    private const float OrderPerUnit = 4f;

    /// <summary>The drawing order of a layer of the hole whose centre is at height <paramref name="holeY"/>: lower holes are nearer.</summary>
    public static int OrderAt(float holeY, int layer) =>
        FirstOrder + (int)MathF.Round((RowY[0] - holeY) * OrderPerUnit) + layer;
}
