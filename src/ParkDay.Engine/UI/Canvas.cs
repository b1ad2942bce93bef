using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The root of a piece of user interface drawn over the world, on the whole virtual screen. The
/// canvas object's rectangle covers the screen in canvas units (screen pixels divided by its
/// scaler's factor), so under a canvas world space is virtual-screen pixels with the origin at
/// the bottom left, as <see cref="Input.MousePosition"/>. Canvases draw after the world, lower
/// <see cref="SortingOrder"/> first; equal orders in the order they were created. A canvas inside
/// another canvas is part of that canvas. The object must be a UI object (<see cref="GameObject.CreateUI"/>).
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private Vector2 _laidOutScreen;
    private float _laidOutScale;
    private bool _layoutDirty = true;

    public bool Enabled { get; set; } = true;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            GameRuntime.Current.UiEvents.Canvases.MarkOrderDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh(force: false);
            return _laidOutScale;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh(force: false);
            return RectTransform?.Size ?? Vector2.Zero;
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Drawn and hit this frame: enabled and active in the hierarchy.</summary>
    public bool IsShown => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The canvas a UI element belongs to (the outermost one above it), or null.</summary>
    public static Canvas? Of(Transform element)
    {
        Canvas? found = null;
        for (var t = element; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Lays the canvas out again when the screen or the scaler changed (or always, when forced).</summary>
    internal void Refresh(bool force)
    {
        if (RectTransform is not { } rect || !IsRootCanvas) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (!force && !_layoutDirty && screen == _laidOutScreen) return;
        var scale = GetComponent<CanvasScaler>()?.ScaleFactorFor(screen) ?? 1f;
        if (!(scale > 0)) scale = 1f;
        _layoutDirty = false;
        _laidOutScreen = screen;
        _laidOutScale = scale;

        rect.LocalEulerAngles = Vector3.Zero;
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        rect.Position = new Vector3(screen * 0.5f, 0f);
        rect.SetCanvasFrame(screen / scale);
    }

    internal void MarkLayoutDirty() => _layoutDirty = true;

    internal override void OnAdded()
    {
        if (RectTransform is null)
        {
            Log.Error($"canvas on \"{Name}\" is not on a UI object; it shows nothing (create it with GameObject.CreateUI)");
            return;
        }
        GameRuntime.Current.UiEvents.Canvases.Add(this);
        Refresh(force: true);
    }

    internal override void OnRemoved() => GameRuntime.Current.UiEvents.Canvases.Remove(this);

    private static float NonZero(float v) => v == 0 ? 1f : v;
}
