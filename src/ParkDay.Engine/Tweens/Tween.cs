namespace ParkDay.Engine;

/// <summary>
/// A running animation of one value from its value at start-up to an end value, in cycles of
/// <c>duration</c> seconds. Settings are chained right after creation (loops, delay and auto-kill
/// are fixed once the tween has been updated). The start value is read when the tween starts up,
/// after its delay, so changes made during the delay count. A tween runs on scaled game time
/// unless <see cref="SetUpdate"/> marks it independent; it dies with the component it animates.
/// </summary>
public abstract class Tween
{
    private TweenRunner? _runner;
    private GameObject? _link;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private float _delay;
    private float _elapsedDelay;
    private bool _delayComplete = true;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _autoKill = true;
    private bool _startupDone;
    private bool _playedOnce;
    private bool _isComplete;
    private bool _isPlaying = true;
    private float _position;
    private int _completedLoops;

    protected Tween(float duration) => CycleDuration = duration;

    /// <summary>Seconds of one cycle.</summary>
    protected float CycleDuration { get; }

    protected Ease EaseType { get; set; } = Ease.OutQuad;
    protected float Overshoot { get; private set; } = EaseFunctions.DefaultOvershoot;
    protected float Period { get; private set; }
    protected bool IsRelative { get; private set; }

    /// <summary>What the tween animates (shortcuts set the component they were called on); DOKill matches it.</summary>
    public object? Target { get; private set; }

    /// <summary>A free identifier that DOKill also matches.</summary>
    public object? Id { get; private set; }

    internal bool Active { get; set; } = true;
    internal bool KillCallbackPending { get; set; }
    internal bool IsIndependent { get; private set; }

    /// <summary>Set on the tween's first update; from then on loops, delay, relative and auto-kill stay as they are.</summary>
    internal bool CreationLocked { get; set; }

    internal bool WantsUpdate => _isPlaying;

    /// <summary>True when the component it animates, or the object it is linked to, has been removed.</summary>
    internal bool OwnerRemoved => (Target is Component c && c.IsDestroyed) || (_link is not null && _link.IsDestroyed);

    internal void AttachTo(TweenRunner runner) => _runner = runner;

    // ---------------------------------------------------------------- settings

    /// <summary>Changes the curve only; overshoot and period keep their values (a flash count is cut to whole flashes).</summary>
    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        if (EaseFunctions.IsFlash(ease)) Overshoot = (int)Overshoot;
        return this;
    }

    /// <summary>The overshoot is Back's overshoot, Elastic's amplitude or the number of flashes.</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        EaseType = ease;
        Overshoot = EaseFunctions.IsFlash(ease) ? (int)overshoot : overshoot;
        return this;
    }

    /// <summary>As <see cref="SetEase(Ease, float)"/>, with Elastic's period in seconds (or the flash weighting).</summary>
    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        SetEase(ease, amplitude);
        Period = period;
        return this;
    }

    /// <summary>Number of cycles; -1 runs endlessly (and never completes), 0 means 1.</summary>
    public Tween SetLoops(int loops)
    {
        if (CreationLocked) return this;
        _loops = loops < -1 ? -1 : loops == 0 ? 1 : loops;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType)
    {
        if (CreationLocked) return this;
        SetLoops(loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>Seconds to wait, once, before the first cycle.</summary>
    public Tween SetDelay(float delay)
    {
        if (CreationLocked) return this;
        _delay = delay;
        _delayComplete = delay <= 0f;
        return this;
    }

    /// <summary>True: the tween runs on unscaled time and keeps going while the game's time scale is 0.</summary>
    public Tween SetUpdate(bool isIndependentUpdate)
    {
        IsIndependent = isIndependentUpdate;
        return this;
    }

    /// <summary>False keeps a completed tween alive (paused at its end) until it is killed.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        if (!CreationLocked) _autoKill = autoKill;
        return this;
    }

    /// <summary>The end value is taken as an offset from the start value.</summary>
    public Tween SetRelative(bool isRelative = true)
    {
        if (!CreationLocked) IsRelative = isRelative;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Ties the tween to a scene object: when the object is removed the tween is killed.</summary>
    public Tween SetLink(GameObject owner)
    {
        _link = owner;
        return this;
    }

    public Tween OnStart(Action action) { _onStart = action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate = action; return this; }
    public Tween OnStepComplete(Action action) { _onStepComplete = action; return this; }
    public Tween OnComplete(Action action) { _onComplete = action; return this; }
    public Tween OnKill(Action action) { _onKill = action; return this; }

    // ---------------------------------------------------------------- control

    /// <summary>
    /// Removes the tween, leaving the value where it is; OnKill fires, OnComplete does not. With
    /// <paramref name="complete"/> a finite tween first jumps to its end (OnUpdate, OnComplete).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!Active) return;
        if (complete) CompleteNow();
        if (Active) _runner?.Kill(this);
    }

    /// <summary>Jumps to the end of the last cycle; does nothing to an endless tween.</summary>
    public void Complete() => CompleteNow();

    public void Pause() => _isPlaying = false;

    public void Play()
    {
        if (!_isComplete) _isPlaying = true;
    }

    /// <summary>
    /// Plays a tween kept alive after completing (<see cref="SetAutoKill"/> false) again from the
    /// start: its delay, its callbacks and its start value, read anew. A tween played again and again
    /// (a camera's jolt) is so made once; a shake draws new directions, as a new one would. False,
    /// doing nothing, when it has been killed.
    /// </summary>
    public bool Restart()
    {
        if (!Active) return false;
        OnRestart();
        _elapsedDelay = 0f;
        _delayComplete = _delay <= 0f;
        _startupDone = false;
        _playedOnce = false;
        _isComplete = false;
        _position = 0f;
        _completedLoops = 0;
        _isPlaying = true;
        return true;
    }

    public bool IsActive() => Active;
    public bool IsPlaying() => Active && _isPlaying;
    public bool IsComplete() => _isComplete;

    /// <summary>Seconds played since start-up (delay excluded), over all cycles or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (!includeLoops) return _position;
        var loopsDone = _position >= CycleDuration ? _completedLoops - 1 : _completedLoops;
        return loopsDone * CycleDuration + _position;
    }

    /// <summary>Seconds of all cycles (infinity for an endless tween), or of one.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return CycleDuration;
        return _loops == -1 ? float.PositiveInfinity : CycleDuration * _loops;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Called as the tween is played again from the start (a shake draws new directions).</summary>
    protected virtual void OnRestart()
    {
    }

    /// <summary>Reads the start value and prepares the change (at start-up, after the delay).</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at <paramref name="time"/> seconds into the cycle, shifted by whole cycles for incremental loops.</summary>
    protected abstract void Apply(float time, int incrementalCycles);

    /// <summary>The eased fraction at <paramref name="time"/>; a tween without duration is always at its end.</summary>
    protected float EaseAt(float time) =>
        CycleDuration <= 0f ? 1f : EaseFunctions.Evaluate(EaseType, time, CycleDuration, Overshoot, Period);

    /// <summary>Advances by <paramref name="delta"/> seconds; true when the tween is done and should be killed.</summary>
    internal bool Advance(float delta)
    {
        if (!_delayComplete)
        {
            var elapsed = _elapsedDelay + delta;
            if (elapsed <= _delay)
            {
                _elapsedDelay = elapsed;
                return false;
            }
            // The time past the delay goes straight into the first cycle.
            _elapsedDelay = _delay;
            _delayComplete = true;
            delta = elapsed - _delay;
        }
        if (!_startupDone) Startup();

        var toPosition = _position;
        var toLoops = _completedLoops;
        if (CycleDuration <= 0f)
        {
            toPosition = 0f;
            toLoops = _loops == -1 ? _completedLoops + 1 : _loops;
        }
        else
        {
            // Parked exactly on a cycle boundary, the next cycle goes on from its start.
            if (toPosition >= CycleDuration) toPosition = 0f;
            toPosition += delta;
            while (toPosition >= CycleDuration && (_loops == -1 || toLoops < _loops))
            {
                toPosition -= CycleDuration;
                toLoops++;
            }
            if (_loops != -1 && toLoops >= _loops) toPosition = CycleDuration;
        }
        return GoTo(toPosition, toLoops, playing: true);
    }

    private void Startup()
    {
        _startupDone = true;
        CaptureStart();
    }

    private bool CompleteNow()
    {
        if (!Active || _loops == -1 || _isComplete) return false;
        GoTo(CycleDuration, _loops, playing: false);
        _isPlaying = false;
        if (_autoKill) _runner?.Kill(this);
        return true;
    }

    /// <summary>Moves to a position and cycle count; <paramref name="playing"/> is false for jumps (no OnStart, no step callbacks).</summary>
    private bool GoTo(float toPosition, int toLoops, bool playing)
    {
        if (!_startupDone) Startup();
        if (!_playedOnce && playing)
        {
            _playedOnce = true;
            Invoke(_onStart);
            if (!Active) return true;
        }

        var previousLoops = _completedLoops;
        _completedLoops = toLoops;
        var wasComplete = _isComplete;
        if (_loops != -1) _isComplete = _completedLoops == _loops;
        var newSteps = playing && _completedLoops > previousLoops ? _completedLoops - previousLoops : 0;

        // A cycle boundary hit exactly shows the end of the cycle just finished.
        _position = toPosition;
        if (_position > CycleDuration) _position = CycleDuration;
        else if (_position <= 0f) _position = _completedLoops > 0 || _isComplete ? CycleDuration : 0f;

        if (_isPlaying) _isPlaying = !_isComplete;

        var hasLoops = _loops == -1 || _loops > 1;
        var inverse = hasLoops && _loopType == LoopType.Yoyo
            && (_position < CycleDuration ? _completedLoops % 2 != 0 : _completedLoops % 2 == 0);
        var increments = _loopType == LoopType.Incremental ? (_isComplete ? _completedLoops - 1 : _completedLoops) : 0;
        Apply(inverse ? CycleDuration - _position : _position, increments);

        Invoke(_onUpdate);
        for (var i = 0; i < newSteps; i++) Invoke(_onStepComplete);
        if (_isComplete && !wasComplete) Invoke(_onComplete);
        return _autoKill && _isComplete;
    }

    internal void InvokeOnKill() => Invoke(_onKill);

    private void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception($"tween callback on {Target}", e);
        }
    }
}
