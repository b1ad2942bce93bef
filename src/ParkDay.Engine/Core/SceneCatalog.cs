namespace ParkDay.Engine;

/// <summary>Maps scene names to the functions that build them.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action build) => _builders[name] = build;
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Takes a scene out of the game (a test playing a game without one of its scenes).</summary>
    public bool Unregister(string name) => _builders.Remove(name);
    public IEnumerable<string> Names => _builders.Keys;
    internal Action? Get(string name) => _builders.GetValueOrDefault(name);
}
