using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and its components. New objects go
/// into the scene being built (or the active scene); persistent ones survive scene loads.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene? _scene;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>The template that built this object's tree, if any (set on the root of the tree).</summary>
    public Template? Template { get; internal set; }

    /// <summary>The scene of a root object; children belong to their root's scene.</summary>
    public Scene? Scene
    {
        get => Transform.Parent is null ? _scene : Transform.Root.GameObject._scene;
        internal set => _scene = value;
    }

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    private GameObject(string name, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        GameRuntime.Current.StructureChanges++;
        GameRuntime.Current.SceneForNewRoots().AddRoot(this);
    }

    /// <summary>A scene object laid out as a UI rectangle, optionally under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"{Name} is not a UI rectangle");

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool IsPersistent => Scene?.IsPersistent ?? false;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMayHaveChanged(was);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        GameRuntime.Current.OnActivityChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} has been removed");
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        GameRuntime.Current.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    internal IReadOnlyList<Component> Components => _components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: an interface's enumerator would be garbage at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.IsDestroyed = true;
    }

    // ---- Finding, spawning and removal (the static surface game code uses) ----

    /// <summary>The first active object with this name, searching every loaded scene in order.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.FindAll(go => go.Tag == tag, false).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRuntime.Current.FindAll(go => go.Tag == tag, false).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current.FindComponents<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current.FindComponents<T>(includeInactive).ToArray();

    /// <summary>Builds a fresh tree from a template; its root is named "NAME(Clone)".</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        GameRuntime.Current.Spawn(template, parent, null);

    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        GameRuntime.Current.Spawn(template, parent, position);

    /// <summary>Copies a scene object by building its template again, with its transform and active state.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        GameRuntime.Current.Copy(original, parent, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null) =>
        GameRuntime.Current.Copy(original, parent, position);

    /// <summary>Removes the object (and its children) at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameRuntime.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of this frame (a transform cannot be removed alone).</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is Transform) { Destroy(component.GameObject); return; }
        GameRuntime.Current.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameRuntime.Current.MakePersistent(obj);

    public override string ToString() => Name;
}
