/*
 * Loses the level when something with the sunlight drop's name touches this body or when it sinks
 * below a fixed height. Both routes meet in Fail, whose _isFail flag lets the first one through
 * and also shuts out animation requests from then on. Fail plays the halo, and Faint follows after
 * the halo's duration with the last animation and the report to PFMgr.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin the child shelters. One touch of sunlight, or a fall into the sea, and it is lost:
/// a dizzy halo, then it faints and the game manager hears of the failure.
/// </summary>
public sealed class PFPenguinCtrl : Behaviour
{
    public const string Idle = "Idle";
    public const string Scared = "Scared";
    public const string Happy = "Happy";
    public const string Halo = "Halo";
    public const string Die = "Die";
    internal const float FallenY = -20f;
    /// <summary>
    /// The collision handler compares whole names, so a drop counts as sunlight only if it is
    /// called exactly this, suffix included.
    /// </summary>
    internal const string SunlightName = PenguinScene.SunlightName + "(Clone)";
    private const float HitEffectSeconds = 2f;

    internal Template? _teXiao;
    private bool _isFail;
    private Armature? _penguinDB;

    internal bool IsLost => _isFail;

    protected override void Start()
    {
        _penguinDB = GetComponentInChildren<Armature>();
        _penguinDB?.Play(Idle);
        MessageCenter.AddMsgListener(PenguinMessages.PlayPenguinDb, OnPlayPenguinDb);
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(PenguinMessages.PlayPenguinDb, OnPlayPenguinDb);

    private void OnPlayPenguinDb(MessageEntity? msg)
    {
        // After the loss a late request would cut off the halo or the faint, so it is dropped, as
        // is a message without a readable animation.
        if (_isFail || PenguinMessages.ReadPlayPenguinDb(msg) is not { } animation) return;
        Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        _penguinDB?.Play(animation);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < FallenY) Fail(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var particle = collision.GameObject;
        if (particle.Name != SunlightName) return;
        // Fail(false) plays no hurt sound itself, so it is played here; the guard sits inside
        // Fail, so drops that land after the loss still sound, flash and get put away.
        Fail(false);
        AudioManager.Instance.PlayEffect(EffectNames.PenguinHurt);
        if (_teXiao is not null)
        {
            var effect = GameObject.Instantiate(_teXiao, particle.Transform.Position);
            GameObject.Destroy(effect, HitEffectSeconds);
        }
        SunlightDrops.PutAway(particle);
    }

    /// <summary>Loses the level, once; a fall (<paramref name="isDie"/>) also darkens the scene.</summary>
    public void Fail(bool isDie)
    {
        if (_isFail) return;
        // Set before anything else because Update calls Fail again on each frame spent below
        // FallenY.
        _isFail = true;
        if (isDie)
        {
            AudioManager.Instance.PlayEffect(EffectNames.PenguinHurt);
            PFMgr.Instance?.SetMask();
        }
        _penguinDB?.Play(Halo);
        // With no armature the wait is 0 seconds, so Faint still runs and the failure is still
        // reported.
        this.After(_penguinDB?.GetAnimationDuration(Halo) ?? 0f, Faint);
    }

    private void Faint()
    {
        _penguinDB?.Play(Die, 1);
        PFMgr.Instance?.Fail();
    }
}
