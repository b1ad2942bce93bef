/*
 * Sits idle until the CreateAcidRain message arrives, then makes a single crossing. The message
 * handler schedules Rise, which places the object, starts the repeating Rain and sets the flag
 * that lets Update move it. Update ends the crossing by stopping the sound, the effect and the
 * rain that Rise began, then reports the win to PFMgr.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The sun: once called it scares the penguin, then after 3 s crosses the sky from the left to the
/// right at 3 units a second, raining sunlight every 0.2 s. Leaving the sky on the right wins.
/// </summary>
public sealed class PFDarkCloudsCtrl : Behaviour
{
    internal const float StartDelay = 3f;
    internal const float StartX = -15f;
    internal const float EndX = 15f;
    internal const float SkyY = 5f;
    internal const float Speed = 3f;
    internal const float FirstRain = 1f;
    internal const float RainEvery = 0.2f;
    internal const float ParticleLifetime = 4f;

    internal Template? _acidRain;
    internal readonly Vector3[] pos = [new(-1f, -0.4f, 0f), Vector3.Zero, new(1f, 0.4f, 0f)];
    private bool _isMove;
    private ParticleEffect? _teXiao;
    private bool _isCreateAcidRain;
    private SunlightDrops? _drops;

    internal bool IsMoving => _isMove;

    protected override void Start()
    {
        MessageCenter.AddMsgListener(PenguinMessages.CreateAcidRain, OnCreateAcidRain);
        _teXiao = GetComponentInChildren<ParticleEffect>(true);
        _drops = GameObject.AddComponent<SunlightDrops>();
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(PenguinMessages.CreateAcidRain, OnCreateAcidRain);

    private void OnCreateAcidRain(MessageEntity? msg)
    {
        // The flag is not reset, so a repeated message cannot schedule a second Rise and with it
        // another rain timer.
        if (_isCreateAcidRain) return;
        _isCreateAcidRain = true;
        PenguinMessages.SendPlayPenguinDb(PFPenguinCtrl.Scared);
        this.After(StartDelay, Rise);
    }

    private void Rise()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Sun, loop: true);
        Transform.Position = new Vector3(StartX, SkyY, 0f);
        InvokeRepeating(Rain, FirstRain, RainEvery);
        _isMove = true;
        _teXiao?.Play();
    }

    protected override void Update()
    {
        if (!_isMove) return;
        // Scaling by frame time keeps the pace independent of frame rate: the 30 units from -15 to
        // 15 take about 10 s.
        Transform.Position += new Vector3(Time.DeltaTime * Speed, 0f, 0f);
        if (Transform.Position.X <= EndX) return;
        AudioManager.Instance.StopEffect(EffectNames.Sun);
        // Cleared before Victory, so later frames return early and the win is reported once.
        _isMove = false;
        _teXiao?.Stop();
        CancelInvoke(Rain);
        PFMgr.Instance?.Victory();
    }

    private void Rain()
    {
        if (_acidRain is null || _drops is null) return;
        // Three drops per tick, one at each offset, so a tick every 0.2 s makes about 15 a second.
        foreach (var offset in pos) _drops.Rain(_acidRain, Transform.Position + offset, ParticleLifetime);
    }
}
