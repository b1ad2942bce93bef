namespace ParkDay.Engine;

/// <summary>
/// Plays keyframed clips on its own object: the default clip once the object first runs (unless
/// <see cref="PlayOnStart"/> is off), or any clip by name. Play counts work as on an armature
/// (-1 the clip's stored count, 0 forever, n times); <see cref="Completed"/> fires with the clip's
/// name when a counted play ends. Clips run on scaled time.
/// </summary>
public sealed class ClipPlayer : AnimatedComponent
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _defaultClip;
    private AnimationClip? _playing;
    private PlayCursor _cursor;
    private IColored? _colored;
    private bool _started;

    /// <summary>The clip <see cref="Play(int)"/> plays; it joins <see cref="Clips"/> when set.</summary>
    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value is not null && !_clips.Contains(value)) _clips.Add(value);
        }
    }

    public bool PlayOnStart { get; set; } = true;
    public IReadOnlyList<AnimationClip> Clips => _clips;
    public string? CurrentClip => _playing?.Name;
    public bool IsPlaying => _cursor.Running;

    public event Action<string>? Completed;

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play(int playTimes = -1)
    {
        if (_defaultClip is null)
        {
            Log.Warning($"clip player {this} has no default clip");
            return;
        }
        Start(_defaultClip, playTimes);
    }

    public void Play(string clipName, int playTimes = -1)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name != clipName) continue;
            Start(clip, playTimes);
            return;
        }
        Log.Warning($"clip player {this} has no clip \"{clipName}\"");
    }

    /// <summary>Stops where it stands; no completion follows.</summary>
    public void Stop() => _cursor.Running = false;

    internal override void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!_started)
        {
            _started = true;
            if (PlayOnStart && _defaultClip is not null && _playing is null) Start(_defaultClip, -1);
            return;
        }
        if (!_cursor.Running || _playing is null) return;
        var ended = _cursor.Advance(scaledDelta);
        _playing.Apply(Transform, _colored, _cursor.LocalTime);
        if (ended) Completed?.Invoke(_playing.Name);
    }

    private void Start(AnimationClip clip, int playTimes)
    {
        _started = true;
        _playing = clip;
        _colored = GameObject.GetComponent<IColored>();
        _cursor.Begin(clip.Duration, playTimes < 0 ? clip.PlayTimes : playTimes);
        clip.Apply(Transform, _colored, 0f);
    }
}
