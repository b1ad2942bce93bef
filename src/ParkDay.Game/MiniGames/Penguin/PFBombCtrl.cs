using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// A bomb on the ice. A shape landing on it lights the fuse; then it blows everything around it
/// away, harder the nearer it is, and is gone a second later.
/// </summary>
public sealed class PFBombCtrl : Behaviour
{
    public const string FuseAnimation = "Bomb";
    private const float RemoveAfter = 1f;

    internal float _radius = 5f;
    internal int _force = 2000;
    private bool _isBomb;
    private Armature? _bombDB;
    private ParticleEffect? _teXiao;

    internal bool IsSetOff => _isBomb;

    protected override void Start()
    {
        _bombDB = GetComponentInChildren<Armature>();
        _teXiao = GetComponentInChildren<ParticleEffect>(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag(PenguinShapes.Tag)) Bomb();
    }

    /// <summary>Lights the fuse, once.</summary>
    public void Bomb()
    {
        if (_isBomb) return;
        _isBomb = true;
        _bombDB?.Play(FuseAnimation, 1);
        Invoke(Explode, _bombDB?.GetAnimationDuration(FuseAnimation) ?? 0f);
    }

    private void Explode()
    {
        _teXiao?.Play();
        AudioManager.Instance.PlayEffect(EffectNames.Bomb);
        Log.Info("爆炸");
        var centre = Transform.Position.XY();
        foreach (var collider in Physics2D.OverlapCircleAll(centre, _radius))
        {
            if (collider.AttachedRigidbody is not { } body) continue;
            var away = collider.Transform.Position.XY() - centre;
            var direction = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.Zero;
            var distance = MathF.Max(1f, away.Length());
            body.AddForce(direction * _force / distance);
        }
        if (_bombDB is not null) _bombDB.GameObject.SetActive(false);
        Camera.Main?.Transform.DOShakePosition(0.4f, 0.15f, 14);
        GameObject.Destroy(GameObject, RemoveAfter);
    }
}
