namespace ParkDay.Engine;

/// <summary>
/// Ready effects in the park's palette. Each call returns fresh settings the caller may tweak:
/// <c>go.AddComponent&lt;ParticleEffect&gt;().Settings = ParticlePresets.Sparkle();</c>
/// </summary>
public static class ParticlePresets
{
    private static readonly Color Sunshine = Color.FromHex("#ffd166");
    private static readonly Color Cream = Color.FromHex("#fff6e5");
    private static readonly Color Path = Color.FromHex("#f3d9a4");

    /// <summary>Twinkling stars flying out and fading: a right answer, a prize, a hit target.</summary>
    public static ParticleSettings Sparkle() => new()
    {
        Duration = 0.6f,
        BurstCount = 24,
        EmissionRate = 20f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 1.5f,
        SpeedMax = 3.5f,
        Spread = 360f,
        EmitRadius = 0.3f,
        Damping = 2.5f,
        StartSize = 0.32f,
        EndSize = 0f,
        SizeVariation = 0.3f,
        SpinMax = 180f,
        StartColor = Sunshine,
        EndColor = Color.White.WithAlpha(0f),
        Shape = ParticleShape.Diamond,
    };

    /// <summary>Paper ribbons shot upwards that tumble and fall: a celebration.</summary>
    public static ParticleSettings Confetti() => new()
    {
        Duration = 0.3f,
        BurstCount = 48,
        LifetimeMin = 1.2f,
        LifetimeMax = 1.8f,
        SpeedMin = 4f,
        SpeedMax = 7f,
        Direction = 90f,
        Spread = 70f,
        Gravity = 7f,
        Damping = 1.2f,
        StartSize = 0.2f,
        EndSize = 0.16f,
        SizeVariation = 0.25f,
        SpinMax = 540f,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0f),
        Palette = new[]
        {
            Color.FromHex("#ff8fb1"), Sunshine, Color.FromHex("#ff9f43"), Color.FromHex("#c86bfa"),
            Color.FromHex("#5fd3b3"), Color.FromHex("#4aa3df"),
        },
        Shape = ParticleShape.Square,
    };

    /// <summary>A round, soft puff that swells and fades: a bomb going off, a broken obstacle.</summary>
    public static ParticleSettings ExplosionPuff() => new()
    {
        Duration = 0.2f,
        BurstCount = 20,
        LifetimeMin = 0.45f,
        LifetimeMax = 0.8f,
        SpeedMin = 2f,
        SpeedMax = 4.5f,
        Spread = 360f,
        EmitRadius = 0.2f,
        Damping = 4f,
        StartSize = 0.5f,
        EndSize = 1.2f,
        SizeVariation = 0.3f,
        StartColor = Cream,
        EndColor = Color.FromHex("#4a3b52").WithAlpha(0f),
        Shape = ParticleShape.Dot,
    };

    /// <summary>A little cloud of path-coloured dust kicked up sideways: a landing, a crumbling floor.</summary>
    public static ParticleSettings Dust() => new()
    {
        Duration = 0.2f,
        BurstCount = 12,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.7f,
        SpeedMin = 0.6f,
        SpeedMax = 1.6f,
        Direction = 90f,
        Spread = 160f,
        EmitRadius = 0.15f,
        Gravity = 0.8f,
        Damping = 2f,
        StartSize = 0.25f,
        EndSize = 0.55f,
        SizeVariation = 0.3f,
        StartColor = Path.WithAlpha(0.85f),
        EndColor = Path.WithAlpha(0f),
        Shape = ParticleShape.Dot,
    };

    /// <summary>A steady warm shimmer around something, until stopped: the sun, a power-up.</summary>
    public static ParticleSettings Glow() => new()
    {
        Duration = 1f,
        Looping = true,
        BurstCount = 0,
        EmissionRate = 14f,
        LifetimeMin = 0.7f,
        LifetimeMax = 1.1f,
        SpeedMin = 0.2f,
        SpeedMax = 0.7f,
        Spread = 360f,
        EmitRadius = 0.4f,
        StartSize = 0.45f,
        EndSize = 0.05f,
        StartColor = Sunshine.WithAlpha(0.8f),
        EndColor = Color.White.WithAlpha(0f),
        Shape = ParticleShape.Dot,
    };
}
