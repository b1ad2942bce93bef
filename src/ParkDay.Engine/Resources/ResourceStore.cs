namespace ParkDay.Engine;

/// <summary>
/// Loads resources by path from the assets folder: pictures from PATH.svg or PATH.png, sounds from
/// PATH.ogg or PATH.wav, texts from PATH.txt or PATH.json, templates from the code registry.
/// Loaded resources are cached; a missing one is null and one log line (and is looked for again
/// next time). Other kinds of resource plug in their own loader.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<(Type, string), object> _cache = new();
    private readonly Dictionary<Type, Func<ResourceStore, string, object?>> _loaders = new();

    public ResourceStore(string root)
    {
        Root = root;
        RegisterLoader((store, path) => store.LoadSprite(path));
        RegisterLoader((store, path) => store.LoadClip(path));
        RegisterLoader((store, path) => store.LoadText(path));
        RegisterLoader((store, path) => store.Templates.Get(path));
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    public TemplateRegistry Templates { get; } = new();

    /// <summary>Loads that missed the cache (a file read, or a template asked for) since the store was made.</summary>
    public long Loads { get; private set; }

    /// <summary>Adds (or replaces) the loader of one kind of resource.</summary>
    public void RegisterLoader<T>(Func<ResourceStore, string, T?> loader) where T : class =>
        _loaders[typeof(T)] = (s, p) => loader(s, p);

    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_cache.TryGetValue((typeof(T), path), out var hit)) return (T)hit;
        if (!_loaders.TryGetValue(typeof(T), out var loader))
            throw new InvalidOperationException($"no loader for resources of type {typeof(T).Name}");
        Loads++;
        var loaded = loader(this, path) as T;
        if (loaded is null)
        {
            Log.Warning($"resource not found: {path} ({typeof(T).Name})");
            return null;
        }
        _cache[(typeof(T), path)] = loaded;
        return loaded;
    }

    /// <summary>Every sound directly inside a folder, ordered by name.</summary>
    public AudioClip[] LoadAllClips(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<AudioClip>();
        return Directory.EnumerateFiles(dir)
            .Where(f => f.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => Load<AudioClip>(folder.TrimEnd('/') + "/" + n))
            .OfType<AudioClip>()
            .ToArray();
    }

    /// <summary>How many pictures (by name, whatever their file type) lie directly inside a folder.</summary>
    public int CountPictures(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return 0;
        return Directory.EnumerateFiles(dir)
            .Where(f => f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .Select(Path.GetFileNameWithoutExtension)
            .Distinct(StringComparer.Ordinal)
            .Count();
    }

    /// <summary>The first existing file for a path with one of the extensions, or null.</summary>
    public string? FindFile(string path, params string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var f = Path.Combine(Root, path + ext);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private Sprite? LoadSprite(string path)
    {
        var file = FindFile(path, ".svg", ".png");
        if (file is null) return null;
        var size = PictureSize.Read(file);
        return size is { } s ? new Sprite(path, file, s.Width, s.Height, s.Pivot) : null;
    }

    private AudioClip? LoadClip(string path)
    {
        var file = FindFile(path, ".ogg", ".wav");
        if (file is null) return null;
        var length = AudioLength.Read(file);
        return length is { } l ? new AudioClip(Path.GetFileName(path), file, l) : null;
    }

    private TextAsset? LoadText(string path)
    {
        var file = FindFile(path, ".txt", ".json", ".xml", "");
        if (file is null || Directory.Exists(file)) return null;
        try
        {
            return new TextAsset(path, File.ReadAllText(file));
        }
        catch (IOException e)
        {
            Log.Warning($"text {file} cannot be read: {e.Message}");
            return null;
        }
    }
}

/// <summary>The current run's resources, as game code reads them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameRuntime.Current.Resources.Load<T>(path);

    /// <summary>How many pictures lie directly inside a resource folder.</summary>
    public static int CountPictures(string folder) => GameRuntime.Current.Resources.CountPictures(folder);
}
