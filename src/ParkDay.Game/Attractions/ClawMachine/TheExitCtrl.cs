using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The exit chute: its arrow bobs over the opening, and every toy that falls in finishes the
/// level. A toy is two colliders tagged "Toy", so every second entry is one toy.
/// </summary>
public sealed class TheExitCtrl : Behaviour
{
    public const float ArrowBobY = 0.9f;
    public const float ArrowBobSeconds = 0.5f;

    public GameObject? _arrow;

    /// <summary>Sparkles over the chute when a toy has made it.</summary>
    public ParticleEffect? _effect;

    internal int _colCount;

    public int ColCount => _colCount;

    protected override void Start() =>
        _arrow?.Transform.DOLocalMoveY(ArrowBobY, ArrowBobSeconds).SetLoops(-1, LoopType.Yoyo);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TheHookCtrl.ToyTag)) return;
        _colCount++;
        if (_colCount % 2 != 0) return;
        MessageCenter.DispatchMessage(ClawMessages.FinishOne);
        AudioManager.Instance.PlayEffect(EffectNames.GameWin);
        _effect?.Play();
    }
}
