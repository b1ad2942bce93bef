using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A particle effect: emits particles at its object's position (a burst when a cycle starts and a
/// steady rate during it) and moves them in the world on scaled time, with random values from the
/// game's random source so that a seed replays it exactly. <see cref="Stop"/> ends the emission and
/// lets the particles finish; <see cref="IsPlaying"/> stays true until the last one is gone. With
/// <see cref="StopActionDestroy"/> the object removes itself when the effect has finished.
/// </summary>
public sealed class ParticleEffect : AnimatedComponent
{
    private const float ViewCheckInterval = 0.5f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private bool _startPending = true;
    private bool _awaitingFinish;
    private float _cycleTime;
    private float _rateDebt;
    private float _viewCheckIn;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>The object removes itself once the effect has played and its last particle is gone.</summary>
    public bool StopActionDestroy { get; set; }

    /// <summary>The object removes itself when its particles are outside every camera's view.</summary>
    public bool DestroyWhenOutOfView { get; set; }

    /// <summary>Drawing order among pictures and armatures; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    /// <summary>The live particles for the renderer (world units); the span is reused, nothing is allocated.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts a cycle from its beginning (with its burst); particles already out carry on.</summary>
    public void Play()
    {
        _startPending = false;
        ReserveFor(Settings);
        _emitting = true;
        _awaitingFinish = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        _viewCheckIn = ViewCheckInterval;
        Spawn(Settings.BurstCount);
    }

    /// <summary>Stops emitting; particles already out finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, making room for them.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Reserve(_count + count);
        _awaitingFinish = true;
        Spawn(count);
    }

    internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            _startPending = true;
            return;
        }
        _emitting = false;
        _count = 0;
    }

    internal override void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_startPending)
        {
            _startPending = false;
            if (Settings.PlayOnStart) Play();
        }
        if (scaledDelta <= 0f) return;
        if (_emitting) EmitOverTime(scaledDelta);
        Simulate(scaledDelta);
        if (_awaitingFinish && !IsPlaying)
        {
            _awaitingFinish = false;
            if (StopActionDestroy) GameObject.Destroy(GameObject);
        }
        if (DestroyWhenOutOfView && IsPlaying) WatchView(scaledDelta);
    }

    private void EmitOverTime(float dt)
    {
        var s = Settings;
        _cycleTime += dt;
        if (s.EmissionRate > 0f)
        {
            _rateDebt += s.EmissionRate * dt;
            var due = (int)_rateDebt;
            _rateDebt -= due;
            Spawn(due);
        }
        if (_cycleTime < s.Duration) return;
        if (!s.Looping)
        {
            _emitting = false;
            return;
        }
        _cycleTime -= MathF.Max(s.Duration, dt);
        Spawn(s.BurstCount);
    }

    private void Spawn(int count)
    {
        var s = Settings;
        var random = GameRuntime.Current.Random;
        var origin = Transform.Position;
        count = Math.Min(count, _particles.Length - _count);
        for (var n = 0; n < count; n++)
        {
            ref var p = ref _particles[_count++];
            var angle = (s.Direction + random.Range(-0.5f, 0.5f) * s.Spread) * Mathf.Deg2Rad;
            var speed = random.Range(s.SpeedMin, s.SpeedMax);
            var offset = s.EmitRadius > 0f ? random.InsideUnitCircle() * s.EmitRadius : Vector2.Zero;
            p.Position = new Vector2(origin.X, origin.Y) + offset;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, random.Range(s.LifetimeMin, s.LifetimeMax));
            p.SizeFactor = 1f + random.Range(-1f, 1f) * s.SizeVariation;
            p.Spin = s.SpinMax > 0f ? random.Range(-s.SpinMax, s.SpinMax) : 0f;
            p.Rotation = s.SpinMax > 0f ? random.Range(0f, 360f) : 0f;
            p.Tint = s.Palette.Length > 0 ? s.Palette[random.Range(0, s.Palette.Length)] : Color.White;
            UpdateLook(ref p, s);
        }
    }

    private void Simulate(float dt)
    {
        var s = Settings;
        var drag = s.Damping > 0f ? MathF.Max(0f, 1f - s.Damping * dt) : 1f;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle (already moved this frame) takes the place of the one that ended.
                _particles[i] = _particles[--_count];
                continue;
            }
            var v = p.Velocity;
            v.Y -= s.Gravity * dt;
            v *= drag;
            p.Velocity = v;
            p.Position += v * dt;
            p.Rotation += p.Spin * dt;
            UpdateLook(ref p, s);
        }
    }

    private static void UpdateLook(ref Particle p, ParticleSettings s)
    {
        var f = p.Age / p.Lifetime;
        p.Size = Mathf.LerpUnclamped(s.StartSize, s.EndSize, f) * p.SizeFactor;
        p.Color = p.Tint * Color.Lerp(s.StartColor, s.EndColor, f);
    }

    private void ReserveFor(ParticleSettings s)
    {
        var life = MathF.Max(s.LifetimeMin, s.LifetimeMax);
        var cycles = s.Looping ? 1 + (int)MathF.Ceiling(life / MathF.Max(s.Duration, 0.05f)) : 1;
        var steady = (int)MathF.Ceiling(s.EmissionRate * life) + 1;
        Reserve(_count + Math.Max(0, s.BurstCount) * cycles + steady);
    }

    private void Reserve(int capacity)
    {
        if (capacity > _particles.Length) Array.Resize(ref _particles, capacity);
    }

    // Runs twice a second, and only for effects that ask for it, as it looks up the cameras.
    private void WatchView(float dt)
    {
        _viewCheckIn -= dt;
        if (_viewCheckIn > 0f) return;
        _viewCheckIn = ViewCheckInterval;
        var cameras = GameObject.FindObjectsOfType<Camera>();
        if (cameras.Length == 0) return;
        var (min, max) = Bounds();
        foreach (var camera in cameras)
            if (camera.IsActiveAndEnabled && camera.Sees(min, max)) return;
        GameObject.Destroy(GameObject);
    }

    private (Vector2 Min, Vector2 Max) Bounds()
    {
        var here = Transform.Position;
        var min = new Vector2(here.X, here.Y);
        var max = min;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var half = new Vector2(p.Size * 0.5f);
            min = Vector2.Min(min, p.Position - half);
            max = Vector2.Max(max, p.Position + half);
        }
        return (min, max);
    }
}
