namespace ParkDay.Engine;

/// <summary>
/// A named recipe for an object tree (what a scene spawns: a ticket, a candy, a mole). The build
/// function receives the root, already named and placed, and adds components and children.
/// Awake and OnEnable of the new tree run once the whole tree is built, so fields set by the
/// recipe are seen.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    /// <summary>The root is a UI rectangle (a grid cell, a panel), for trees spawned under a canvas.</summary>
    public bool IsUi { get; init; }

    internal Action<GameObject> Build { get; }

    public override string ToString() => $"Template {Name}";
}

/// <summary>The templates the game registers in code, reachable by resource path ("Prefabs/NAME").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => _byPath[path] = template;
    public Template? Get(string path) => _byPath.GetValueOrDefault(path);
}
