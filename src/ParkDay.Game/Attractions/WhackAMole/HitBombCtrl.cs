using System.Collections;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// One bomb: it pops onto a hole with a lit fuse and leaves by itself after 3 s. Tapped, it
/// explodes, costs time and leaves at once; either way it frees its hole exactly once.
/// </summary>
public sealed class HitBombCtrl : Behaviour
{
    internal const float StaySeconds = 3f;
    internal const float ShakeSeconds = 0.5f;
    internal const float ShakeStrength = 1f;
    internal const string ExplosionName = "Ps_Explosion";
    private static readonly Vector3 PopPunch = new(0.3f, 0.3f, 0.3f);
    private const float PopSeconds = 0.3f;

    public int PosIndex;
    private Armature? _bone;
    private bool _isDown;

    protected override void Start()
    {
        _bone = GetComponentInChildren<Armature>();
        if (_bone is not null)
        {
            _bone.SortingOrder = MoleField.OrderAt(Transform.Position.Y - HitMouseMgr.BombRaise, MoleField.BombLayer);
            _bone.Transform.DOPunchScale(PopPunch, PopSeconds, 10, 1f);
            _bone.Play("Idle");
        }
        StartCoroutine(BombAutoDown());
    }

    private IEnumerator BombAutoDown()
    {
        yield return new WaitForSeconds(StaySeconds);
        GameObject.Destroy(GameObject);
        Down();
    }

    protected override void OnMouseDown()
    {
        // A frozen game takes no hits; bombs otherwise answer any tap, even one over a button.
        if (_isDown || Time.TimeScale == 0f) return;
        BombHitDown();
        HammerHit(GameObject.Find(HammerCtrl.ObjectName));
    }

    private void BombHitDown()
    {
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        _bone?.Play("Hit", 1);
        AudioManager.Instance.PlayEffect(EffectNames.Explosion);
        FieldShake.Shake(ShakeSeconds, ShakeStrength);
        if (GameObject.Find(ExplosionName)?.GetComponent<ParticleEffect>() is { } explosion)
        {
            explosion.Transform.Position = Transform.Position;
            explosion.Play();
        }
        GameObject.Destroy(GameObject);
        WhackAMoleMessages.SendHitItem(WhackAMoleMessages.BombKey);
        Down();
        StopAllCoroutines();
    }

    private void HammerHit(GameObject? go) => HammerCtrl.HammerHit(go, Transform);

    private void Down()
    {
        if (_isDown) return;
        _isDown = true;
        WhackAMoleMessages.SendBombDown(PosIndex);
    }
}
