namespace ParkDay.Engine;

/// <summary>
/// How a particle effect emits and how its particles move and change. Sizes and speeds are in
/// world units, directions in degrees (0 = right, 90 = up), times in seconds.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (with its burst) when one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second during a cycle.</summary>
    public float EmissionRate { get; set; }

    public float LifetimeMin { get; set; } = 0.8f;
    public float LifetimeMax { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions; 360 sends particles all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the effect's position.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the speed lost per second (air drag).</summary>
    public float Damping { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Each particle's size is off by up to this share (0..1), up or down.</summary>
    public float SizeVariation { get; set; }

    /// <summary>Greatest spin in degrees per second, either way.</summary>
    public float SpinMax { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>When not empty, each particle picks one of these colours, multiplied with the start/end colour.</summary>
    public Color[] Palette { get; set; } = Array.Empty<Color>();

    /// <summary>A picture for every particle; null draws <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Dot;

    /// <summary>Plays as soon as its object first runs (and again each time it is shown).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>
    /// A copy with every length (sizes, speeds, radius, gravity) multiplied by <paramref name="factor"/>:
    /// an effect placed under a canvas, whose space is screen pixels, takes its world settings scaled
    /// by the pixels of one world unit.
    /// </summary>
    public ParticleSettings Scaled(float factor)
    {
        var copy = (ParticleSettings)MemberwiseClone();
        copy.SpeedMin *= factor;
        copy.SpeedMax *= factor;
        copy.EmitRadius *= factor;
        copy.Gravity *= factor;
        copy.StartSize *= factor;
        copy.EndSize *= factor;
        return copy;
    }
}
