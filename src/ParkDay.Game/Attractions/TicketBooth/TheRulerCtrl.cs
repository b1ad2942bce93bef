using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>
/// The height ruler beside the counter. Each time it is shown, its marker slides up to the head of
/// the visitor standing there, then the ruler tells the booth which ticket that visitor needs and
/// goes away again.
/// </summary>
public sealed class TheRulerCtrl : Behaviour
{
    /// <summary>Where the marker rests when the ruler is put away: the ground line of the ruler.</summary>
    internal const float RestHeight = -1.6f;

    /// <summary>Above this marker height a visitor is taller than 1.2 m: the thick line of the ruler.</summary>
    internal const float FullTicketLine = 1.9f;

    internal const string ShowAnimation = "Show";
    internal const float SlideSeconds = 2f;
    internal const float ResultDelay = 4f;
    internal const float HideDelay = 2f;

    /// <summary>The marker's local height at the top of each visitor's head, by visitor index.</summary>
    internal static readonly float[] MarkerHeights = { 2.95f, 2.35f, 2.90f, 1.54f, 1.62f, 2.65f };

    internal Transform? _pointer;
    private Armature? _bone;
    private float _pointerY = RestHeight;
    private Vector3 _originPos;
    private bool _started;

    protected override void Awake() => _bone = GetComponentInChildren<Armature>(includeInactive: true);

    protected override void OnEnable()
    {
        if (!_started && _pointer is not null)
        {
            _started = true;
            _originPos = _pointer.LocalPosition;
        }

        var index = GameData.Instance.CurRoleIndex;
        if (index >= 0 && index < MarkerHeights.Length) _pointerY = MarkerHeights[index];
        else Log.Warning($"ruler: no height for visitor {index}; the marker keeps its last target");

        // The ruler pops up as it appears.
        if (_bone is not null && _bone.HasAnimation(ShowAnimation)) _bone.Play(ShowAnimation, 1);
        if (_pointer is not null) _slide.Start(_pointer, _pointer.LocalPosition with { Y = _pointerY }, SlideSeconds, local: true);
        AudioManager.Instance.PlayEffect(EffectNames.RulerSlide);
        _verdict = _pointerY > FullTicketLine;
        _shownAt = Time.TimeSinceStart;
        _told = false;
    }

    // The slide, the verdict and the hiding are timed here by the game's clock (frozen while
    // paused), so measuring a visitor makes no garbage.
    private Glide _slide;
    private float _shownAt = float.PositiveInfinity;
    private bool _verdict;
    private bool _told;

    protected override void Update()
    {
        _slide.Advance();
        var shown = Time.TimeSinceStart - _shownAt;
        if (!_told && shown >= ResultDelay)
        {
            _told = true;
            _shownAt = Time.TimeSinceStart;
            TicketBoothMessages.SendPointerResult(_verdict);
        }
        else if (_told && shown >= HideDelay)
        {
            _shownAt = float.PositiveInfinity;
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        _pointerY = RestHeight;
        _shownAt = float.PositiveInfinity;
        if (_pointer is null) return;
        _slide.Stop();
        _pointer.DOKill();
        _pointer.LocalPosition = _originPos;
    }
}
