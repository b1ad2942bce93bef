using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// An orthographic camera looking along +z. It shows <see cref="OrthographicSize"/> world units
/// above and below its centre (5.4 by default, so a landscape screen spans x -9.6 to 9.6).
/// <see cref="FieldOfView"/> acts as a zoom: 60 degrees is the normal view, smaller zooms in.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultFieldOfView = 60f;

    public float OrthographicSize { get; set; } = 5.4f;
    public float FieldOfView { get; set; } = DefaultFieldOfView;
    public Color BackgroundColor { get; set; } = Color.FromHex("#8fd3f4");

    /// <summary>Cameras draw in ascending depth; the main camera is the first tagged "MainCamera".</summary>
    public int Depth { get; set; }

    public static Camera? Main
    {
        get
        {
            var run = GameRuntime.Current;
            if (run.MainCamera is { IsActiveAndEnabled: true } cached && cached.GameObject.Tag == MainCameraTag) return cached;
            var found = run.FindFirst(0, static (g, _) => g.Tag == MainCameraTag && g.GetComponent<Camera>() is { IsActiveAndEnabled: true });
            run.MainCamera = found?.GetComponent<Camera>();
            return run.MainCamera;
        }
    }

    private const string MainCameraTag = "MainCamera";

    /// <summary>World units shown from the centre to the top edge, after the zoom.</summary>
    public float HalfHeight =>
        OrthographicSize * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Tan(DefaultFieldOfView * 0.5f * Mathf.Deg2Rad);

    public float HalfWidth => HalfHeight * Screen.Width / Screen.Height;

    /// <summary>Pixels of the virtual screen per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * HalfHeight);

    /// <summary>A virtual-screen point (pixels, origin bottom left) to the world; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = new Vector2(screen.X - Screen.Width * 0.5f, screen.Y - Screen.Height * 0.5f) / PixelsPerUnit;
        var rotated = local.Rotate(Transform.EulerAngles.Z);
        var p = Transform.Position;
        return new Vector3(p.X + rotated.X, p.Y + rotated.Y, p.Z + screen.Z);
    }

    /// <summary>A world point to the virtual screen; z becomes its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var local = new Vector2(world.X - p.X, world.Y - p.Y).Rotate(-Transform.EulerAngles.Z) * PixelsPerUnit;
        return new Vector3(local.X + Screen.Width * 0.5f, local.Y + Screen.Height * 0.5f, world.Z - p.Z);
    }

    /// <summary>True when a world rectangle overlaps what this camera shows.</summary>
    public bool Sees(Vector2 min, Vector2 max)
    {
        var p = Transform.Position;
        var r = MathF.Sqrt(HalfWidth * HalfWidth + HalfHeight * HalfHeight);
        return max.X >= p.X - r && min.X <= p.X + r && max.Y >= p.Y - r && min.Y <= p.Y + r;
    }
}
