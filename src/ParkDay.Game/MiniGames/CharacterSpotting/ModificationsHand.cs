using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// A bobbing hand that shows a new player where to tap, over a dimming cover; the first press
/// anywhere fades it away.
/// </summary>
public sealed class ModificationsHand : Behaviour
{
    internal GameObject? _maskBJ;
    internal float _waittime;

    /// <summary>How far the hand bobs from its place, in its parent's units.</summary>
    internal Vector2 _bobOffset = new(-0.3f, 0.3f);

    private SpriteRenderer? _hand;
    private bool _onclickbool;
    private bool _isplay;

    protected override void Start()
    {
        _maskBJ?.SetActive(true);
        _hand = GetComponent<SpriteRenderer>();
        if (_hand is null) return;
        var place = Transform.LocalPosition;
        _hand.DOFade(0f, 0.1f).OnComplete(() =>
        {
            _hand.DOFade(1f, 1f).SetDelay(_waittime);
            Transform.DOLocalMove(place + new Vector3(_bobOffset, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            _isplay = true;
        });
    }

    protected override void Update()
    {
        if (!_isplay || _onclickbool || Time.TimeScale == 0f || _hand is null) return;
        if (!Input.GetMouseButtonDown(0)) return;
        _onclickbool = true;
        _hand.DOFade(0f, 1f).OnComplete(() => GameObject.Destroy(GameObject));
    }

    protected override void OnDestroy() => _maskBJ?.SetActive(false);
}
