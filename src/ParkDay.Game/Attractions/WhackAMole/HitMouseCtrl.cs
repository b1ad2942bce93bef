using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// One mole: it pops up, looks around and goes down again ("Show"). Tapped, it is bonked flat
/// ("Hit"), counts once, and frees its hole when its animation ends. Its tap area follows the
/// part of the mole that is out of its hole, so a tap on an empty-looking hole hits nothing.
/// </summary>
public sealed class HitMouseCtrl : Behaviour
{
    internal const string JointName = "Mole";
    internal const float DizzySoundDelay = 0.3f;
    internal const float ShakeSeconds = 0.3f;
    internal const float ShakeStrength = 0.4f;

    /// <summary>From the mole's joint up to the top of its head (ears included).</summary>
    internal const float HeadTop = 1.35f;

    /// <summary>The tap area reaches this far into the dark of the hole, below its centre line.</summary>
    internal const float TapAreaBottom = -0.3f;
    internal const float TapAreaWidth = 1.5f;

    /// <summary>Less of the mole than this out of the hole cannot be tapped.</summary>
    internal const float MinTapHeight = 0.5f;

    public int PosIndex;
    private Armature? _bone;
    private BoxCollider2D? _collider;
    private bool _isHit;

    protected override void Start()
    {
        _collider = GetComponent<BoxCollider2D>();
        _bone = GetComponentInChildren<Armature>();
        if (_bone is null)
        {
            Log.Error($"mole {GameObject.Name} has no armature; it goes at once");
            WhackAMoleMessages.SendShowMouse(PosIndex, false);
            GameObject.Destroy(GameObject);
            return;
        }
        _bone.SortingOrder = MoleField.OrderAt(Transform.Position.Y, MoleField.MoleLayer);
        _bone.Completed += OnBoneAnimFinish;
        _bone.Play("Show", 1);
        FitTapArea();
    }

    protected override void OnDestroy()
    {
        if (_bone is not null) _bone.Completed -= OnBoneAnimFinish;
    }

    protected override void LateUpdate() => FitTapArea();

    protected override void OnMouseDown()
    {
        // A frozen game takes no hits, and a finger on a button or panel is not meant for the mole.
        if (_isHit || _bone is null || Time.TimeScale == 0f || CheckClickUIObj.CheckIsClickUIObj()) return;
        _isHit = true;
        if (_collider is not null) _collider.Enabled = false;
        _bone.Play("Hit", 1);
        AudioManager.Instance.PlayEffect(EffectNames.HitMole);
        this.After(DizzySoundDelay, () => AudioManager.Instance.PlayEffect(EffectNames.MoleDizzy));
        HammerHit(GameObject.Find(HammerCtrl.ObjectName));
        FieldShake.Shake(ShakeSeconds, ShakeStrength);
        WhackAMoleMessages.SendHitItem(WhackAMoleMessages.MouseKey);
        WhackAMoleMessages.SendAddCountUI(Transform.Position);
    }

    private void HammerHit(GameObject? go) => HammerCtrl.HammerHit(go, Transform);

    private void OnBoneAnimFinish(string animationName)
    {
        if (animationName == "Show") WhackAMoleMessages.SendShowMouse(PosIndex, false);
        else if (animationName == "Hit") WhackAMoleMessages.SendShowMouse(PosIndex, true);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The tap area covers the mole from the dark of the hole up to the top of its head, as it is drawn now.</summary>
    private void FitTapArea()
    {
        if (_collider is null || _bone is null) return;
        var jointY = _bone.TryGetPartWorld(JointName, out var joint) ? joint.M32 - Transform.Position.Y : 0f;
        var height = jointY + HeadTop - TapAreaBottom;
        _collider.Enabled = !_isHit && height >= MinTapHeight;
        if (!_collider.Enabled) return;
        _collider.Size = new Vector2(TapAreaWidth, height);
        _collider.Offset = new Vector2(0f, TapAreaBottom + height / 2f);
    }
}
