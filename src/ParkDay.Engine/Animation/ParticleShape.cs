namespace ParkDay.Engine;

/// <summary>What the renderer draws for a particle of an effect without a picture: all convex, tinted with the particle's colour.</summary>
public enum ParticleShape
{
    /// <summary>A soft round dot (puffs, dust, glow).</summary>
    Dot,

    /// <summary>A small square (confetti, debris).</summary>
    Square,

    /// <summary>A four-pointed twinkle: a tall, thin diamond (sparkles).</summary>
    Diamond,
}
