namespace ParkDay.Engine;

/// <summary>
/// How one animation moves one part: a position offset from the rest pose, a rotation added to it,
/// a scale multiplied with it, an alpha and a display index. Channels without keys leave the part
/// at rest (and its display index where the slot has it).
/// </summary>
internal sealed class PartTrack
{
    public KeyChannel Position { get; } = new();
    public KeyChannel Rotation { get; } = new();
    public KeyChannel Scale { get; } = new();
    public KeyChannel Alpha { get; } = new();
    public KeyChannel Display { get; } = new(stepped: true);
}
