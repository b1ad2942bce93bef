using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A skeletal character or prop: parts with pictures posed by named animations.
/// <see cref="Play"/> takes a play count: -1 uses the count stored with the animation, 0 plays
/// forever, n plays n times. <see cref="Completed"/> fires with the animation's name when a
/// counted play ends; playing another animation (or stopping) before then cancels it.
/// Animations run on scaled time times <see cref="TimeScale"/>, so a paused game freezes them.
/// </summary>
public sealed class Armature : AnimatedComponent, IColored
{
    private static readonly string[] NoNames = Array.Empty<string>();

    private ArmatureData? _data;
    private ArmatureAnimationData? _animation;
    private PlayCursor _cursor;
    private IReadOnlyDictionary<string, string>? _skin;
    private Matrix3x2[] _pose = Array.Empty<Matrix3x2>();
    private float[] _alpha = Array.Empty<float>();
    private int[] _display = Array.Empty<int>();
    private int[] _slotDisplay = Array.Empty<int>();
    private Sprite?[] _skinPictures = Array.Empty<Sprite?>();
    private ArmatureDrawPart[] _drawParts = Array.Empty<ArmatureDrawPart>();
    private bool _poseDirty = true;

    /// <summary>The rig; setting it stops any animation and shows the rest pose.</summary>
    public ArmatureData? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            _data = value;
            var n = value?.Parts.Count ?? 0;
            _pose = new Matrix3x2[n];
            _alpha = new float[n];
            _display = new int[n];
            _slotDisplay = new int[n];
            _drawParts = new ArmatureDrawPart[n];
            _animation = null;
            _cursor = default;
            CurrentAnimation = null;
            ResolveSkin();
        }
    }

    /// <summary>The animation played or shown last (kept after it completes or stops).</summary>
    public string? CurrentAnimation { get; private set; }

    public bool IsPlaying => _cursor.Running;

    public event Action<string>? Completed;

    public IReadOnlyList<string> AnimationNames => _data?.AnimationNames ?? NoNames;

    /// <summary>Mirrors the armature left to right about its origin.</summary>
    public bool FlipX { get; set; }

    /// <summary>Drawing order among pictures and other armatures; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Speed of the animations: 1 normal, 2 twice as fast, 0 frozen.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The tint of the armature's mesh, multiplied into every part.</summary>
    public Material Material { get; } = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Per-character pictures: part name to picture path, replacing the part's first picture, so
    /// one rig serves several characters. Null shows the rig's own pictures.
    /// </summary>
    public IReadOnlyDictionary<string, string>? Skin
    {
        get => _skin;
        set
        {
            _skin = value;
            ResolveSkin();
        }
    }

    public bool HasAnimation(string animationName) => _data?.FindAnimation(animationName) is not null;

    /// <summary>Seconds of one play of the animation; 0 for an unknown name.</summary>
    public float GetAnimationDuration(string animationName) => _data?.FindAnimation(animationName)?.Duration ?? 0f;

    public void Play(string animationName, int playTimes = -1)
    {
        var animation = Find(animationName);
        if (animation is null) return;
        _animation = animation;
        CurrentAnimation = animation.Name;
        _cursor.Begin(animation.Duration, playTimes < 0 ? animation.PlayTimes : playTimes);
        _poseDirty = true;
    }

    /// <summary>Stops where it stands; no completion follows.</summary>
    public void Stop() => _cursor.Running = false;

    /// <summary>
    /// Shows an animation as it stands <paramref name="seconds"/> into its plays with the stored play
    /// count (an endless one wraps round, a counted one rests on its last frame), and stops there.
    /// </summary>
    public void GotoAndStopByTime(string animationName, float seconds)
    {
        var animation = Find(animationName);
        if (animation is null) return;
        _animation = animation;
        CurrentAnimation = animation.Name;
        _cursor.Seek(animation.Duration, animation.PlayTimes, seconds);
        _poseDirty = true;
    }

    /// <summary>Picks which of a part's pictures shows (-1 hides it); animations with display keys override it.</summary>
    public void SetSlotDisplayIndex(string slotName, int displayIndex)
    {
        var index = IndexOf(slotName);
        if (index < 0) return;
        _slotDisplay[index] = displayIndex;
        _poseDirty = true;
    }

    public int GetSlotDisplayIndex(string slotName)
    {
        var index = _data?.IndexOfPart(slotName) ?? -1;
        if (index < 0) return -1;
        if (_poseDirty) EvaluatePose();
        return _display[index];
    }

    /// <summary>Uses one of the skins stored with the rig.</summary>
    public void SetSkin(string skinName)
    {
        if (_data is not null && _data.Skins.TryGetValue(skinName, out var skin)) Skin = skin;
        else Log.Warning($"armature {this}: no skin \"{skinName}\"");
    }

    /// <summary>
    /// The visible parts, bottom of the drawing first, for the renderer. The span is reused: read it
    /// before the next call. Nothing is allocated.
    /// </summary>
    public ReadOnlySpan<ArmatureDrawPart> GetDrawParts()
    {
        if (_data is null) return ReadOnlySpan<ArmatureDrawPart>.Empty;
        if (_poseDirty) EvaluatePose();
        var root = RootMatrix();
        var tint = Color * Material.Color;
        var count = 0;
        foreach (var i in _data.DrawOrder)
        {
            var picture = PictureOf(i);
            var alpha = _alpha[i] * tint.A;
            if (picture is null || alpha <= 0f) continue;
            var part = _data.Parts[i];
            var pivot = part.Pivot ?? picture.Pivot;
            var size = picture.WorldSize;
            var quad = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(-pivot * size) * _pose[i] * root;
            _drawParts[count++] = new ArmatureDrawPart(part.Name, picture, quad, pivot, tint with { A = alpha }, part.Order);
        }
        return new ReadOnlySpan<ArmatureDrawPart>(_drawParts, 0, count);
    }

    /// <summary>A part's own frame (its origin and axes) in world units; false for an unknown part.</summary>
    public bool TryGetPartWorld(string partName, out Matrix3x2 world)
    {
        world = Matrix3x2.Identity;
        var index = _data?.IndexOfPart(partName) ?? -1;
        if (index < 0) return false;
        if (_poseDirty) EvaluatePose();
        world = _pose[index] * RootMatrix();
        return true;
    }

    internal override void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!_cursor.Running || _animation is null) return;
        var ended = _cursor.Advance(scaledDelta * MathF.Max(0f, TimeScale));
        _poseDirty = true;
        if (ended) Completed?.Invoke(_animation.Name);
    }

    private ArmatureAnimationData? Find(string animationName)
    {
        if (_data is null)
        {
            Log.Warning($"armature {this} has no rig; \"{animationName}\" cannot play");
            return null;
        }
        var animation = _data.FindAnimation(animationName);
        if (animation is null) Log.Warning($"armature {this} ({_data.Name}) has no animation \"{animationName}\"");
        return animation;
    }

    private int IndexOf(string partName)
    {
        var index = _data?.IndexOfPart(partName) ?? -1;
        if (index < 0) Log.Warning($"armature {this} has no part \"{partName}\"");
        return index;
    }

    private void ResolveSkin()
    {
        _poseDirty = true;
        if (_data is null) return;
        _skinPictures = new Sprite?[_data.Parts.Count];
        if (_skin is null) return;
        foreach (var (partName, path) in _skin)
        {
            var index = IndexOf(partName);
            if (index >= 0) _skinPictures[index] = GameRuntime.Current.Resources.Load<Sprite>(path);
        }
    }

    private Sprite? PictureOf(int part)
    {
        var display = _display[part];
        if (display < 0) return null;
        if (display == 0 && _skinPictures[part] is { } skinned) return skinned;
        var pictures = _data!.Parts[part].Pictures;
        return display < pictures.Length ? pictures[display] : null;
    }

    private void EvaluatePose()
    {
        _poseDirty = false;
        var parts = _data!.Parts;
        var time = _cursor.LocalTime;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var position = part.Position;
            var rotation = part.Rotation;
            var scale = part.Scale;
            var alpha = 1f;
            var display = _slotDisplay[i];
            if (_animation?.Tracks[i] is { } track)
            {
                if (track.Position.Count > 0)
                {
                    var offset = track.Position.Evaluate(time);
                    position += new Vector2(offset.X, offset.Y);
                }
                if (track.Rotation.Count > 0) rotation += track.Rotation.Evaluate(time).X;
                if (track.Scale.Count > 0)
                {
                    var factor = track.Scale.Evaluate(time);
                    scale *= new Vector2(factor.X, factor.Y);
                }
                if (track.Alpha.Count > 0) alpha = Mathf.Clamp01(track.Alpha.Evaluate(time).X);
                if (track.Display.Count > 0) display = (int)MathF.Round(track.Display.Evaluate(time).X);
            }
            var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(position);
            _pose[i] = part.ParentIndex >= 0 ? local * _pose[part.ParentIndex] : local;
            _alpha[i] = alpha;
            _display[i] = display;
        }
    }

    // The object's transform seen in the picture plane, with the mirror applied first.
    private Matrix3x2 RootMatrix()
    {
        var m = Transform.LocalToWorldMatrix;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return FlipX ? Matrix3x2.CreateScale(-1f, 1f) * world : world;
    }
}
