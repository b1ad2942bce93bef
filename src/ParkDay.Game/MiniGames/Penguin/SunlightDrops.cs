using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The sunlight the sun rains, kept for reuse: a drop is put away (deactivated, its body and
/// collider kept) when its time is up or when it touches the penguin, and handed out again,
/// still and upright, for the next shower. So the rain makes no new objects once the first drops
/// have fallen. A drop never falls faster than <see cref="MaxSpeed"/>: the shelter does not sweep
/// bodies between physics steps (see <see cref="PFMgr"/>), and at that speed a drop moves less
/// than its own width in a step, so it cannot skip across the thinnest ice or plank. Falling
/// freely from the sun it never gets that fast before the floe; only a bomb's blast could throw it.
/// </summary>
public sealed class SunlightDrops : Behaviour
{
    internal const float MaxSpeed = 10f;

    private struct Drop
    {
        public GameObject Object;
        public Rigidbody2D Body;
        public float PutAwayAt;
    }

    private readonly List<Drop> _drops = new();

    /// <summary>Drops falling now.</summary>
    internal int FallingCount
    {
        get
        {
            var falling = 0;
            foreach (var d in _drops)
                if (d.Object.ActiveSelf) falling++;
            return falling;
        }
    }

    /// <summary>A drop of <paramref name="template"/> at <paramref name="at"/>, at rest, put away after <paramref name="lifetime"/> seconds.</summary>
    public void Rain(Template template, Vector3 at, float lifetime)
    {
        var putAwayAt = Time.TimeSinceStart + lifetime;
        for (var i = 0; i < _drops.Count; i++)
        {
            var d = _drops[i];
            if (d.Object.ActiveSelf) continue;
            d.Object.Transform.Position = at;
            d.Object.Transform.EulerAngles = Vector3.Zero;
            d.Body.Velocity = Vector2.Zero;
            d.Body.AngularVelocity = 0f;
            d.PutAwayAt = putAwayAt;
            _drops[i] = d;
            d.Object.SetActive(true);
            return;
        }
        var drop = GameObject.Instantiate(template, at);
        if (drop.GetComponent<Rigidbody2D>() is not { } body)
        {
            GameObject.Destroy(drop, lifetime);
            return;
        }
        _drops.Add(new Drop { Object = drop, Body = body, PutAwayAt = putAwayAt });
    }

    /// <summary>Takes a drop out of the sky at once (it touched the penguin); it is handed out again later.</summary>
    public static void PutAway(GameObject drop) => drop.SetActive(false);

    protected override void FixedUpdate()
    {
        foreach (var d in _drops)
        {
            if (!d.Object.ActiveSelf) continue;
            var v = d.Body.Velocity;
            if (v.LengthSquared() > MaxSpeed * MaxSpeed) d.Body.Velocity = Vector2.Normalize(v) * MaxSpeed;
        }
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        for (var i = _drops.Count - 1; i >= 0; i--)
        {
            var d = _drops[i];
            if (d.Object.IsDestroyed) _drops.RemoveAt(i);
            else if (d.Object.ActiveSelf && now >= d.PutAwayAt) d.Object.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var d in _drops) GameObject.Destroy(d.Object);
        _drops.Clear();
    }
}
