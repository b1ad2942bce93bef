namespace ParkDay.Engine;

/// <summary>The tint of a drawn mesh (a picture or an armature), multiplied with its own colour.</summary>
public sealed class Material : IColored
{
    public Color Color { get; set; } = Color.White;
}
