using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The drop button and the hand that holds the shapes: hands the level's shapes over one at a
/// time, lets the child move the one in hand within the band at the top, draws the guide lines
/// down to where it would land, and drops it (double tap, or a press on the button). When the
/// list runs out the sun is called after the level's delay.
/// </summary>
public sealed class PFOnClickCtrl : Behaviour
{
    public const float BandHalfWidth = 9f;
    public const float BandBottom = 2f;
    public const float BandTop = 5f;
    internal const float ShownX = 0f;
    internal const float AwayX = 15f;
    internal const float SlideSeconds = 0.3f;
    internal const float FlySeconds = 1f;
    internal static readonly Vector3 HandPosition = new(0f, BandBottom, 0f);
    private const float LineWidth = 0.06f;

    internal bool IsComputer;
    internal Template[] _shapePres = [];
    internal GameObject? _dottedLinesParent;
    internal SpriteRenderer[] _dottedLines = [];

    private GameObject? _shape;
    private int _index;
    private bool _isOnClick;
    internal bool _isShape;
    private Transform?[] _points = [];
    private string[] _types = [];
    private float _acidRainTime;
    private Vector2 _offset;
    private Tween? _follow;
    private bool _isFinished;

    internal GameObject? CurrentShape => _shape;
    internal bool IsInHand => _isOnClick;
    internal bool IsFinished => _isFinished;

    /// <summary>Sets the level's list and sun delay and hands over the first shape.</summary>
    public void OnSetType(string[] type, float time)
    {
        _acidRainTime = time;
        _types = type;
        CreateShape();
    }

    /// <summary>Hands over the next shape, or ends the delivery when the list has run out.</summary>
    public void CreateShape()
    {
        if (_index >= _types.Length)
        {
            _isFinished = true;
            Log.Info("准备下雨");
            MessageCenter.DispatchMessage(PenguinMessages.StopTime);
            this.After(_acidRainTime, () => MessageCenter.DispatchMessage(PenguinMessages.CreateAcidRain));
            SlideAway();
            return;
        }
        var template = TemplateFor(_types[_index]);
        _index++;
        if (template is null)
        {
            Log.Warning($"penguin level names an unknown shape \"{_types[_index - 1]}\"; skipped");
            CreateShape();
            return;
        }
        var shape = GameObject.Instantiate(template, PenguinShapes.SpawnPosition);
        _shape = shape;
        _points = shape.GetComponent<PFShapeCtrl>()?.GetPos() ?? [];
        shape.Transform.DOMove(HandPosition, FlySeconds).OnComplete(() => Arrived(shape));
    }

    private void Arrived(GameObject shape)
    {
        if (!ReferenceEquals(shape, _shape) || shape.IsDestroyed) return;
        shape.GetComponent<PFPlayAudio>()?.SetNewTips();
        _isOnClick = true;
        _dottedLinesParent?.SetActive(true);
        MessageCenter.DispatchMessage(PenguinMessages.StartTime);
    }

    /// <summary>The shape in hand overlaps something (true): it cannot be dropped, and the button slides away.</summary>
    public void SetIsShape(bool isShape)
    {
        _isShape = isShape;
        if (isShape) SlideAway();
    }

    /// <summary>Drops the shape in hand (or the one flying in) and hands over the next.</summary>
    public void Whereabouts()
    {
        if (_shape is null || _shape.IsDestroyed) return;
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        PFMgr.Instance?.NextType();
        _follow?.Kill();
        DOTween.Kill(_shape.Transform);
        if (_shape.GetComponent<PFShapeCtrl>() is { } ctrl)
        {
            ctrl.Whereabouts();
            ctrl.Enabled = false;
        }
        _isOnClick = false;
        _dottedLinesParent?.SetActive(false);
        _shape = null;
        CreateShape();
    }

    protected override void OnMouseDown()
    {
        if (!_isFinished) Whereabouts();
    }

    protected override void Update()
    {
        if (!_isOnClick) return;
        TipsDottedLines();
        if (CheckClickUIObj.CheckIsClickUIObj()) return;
        if (IsComputer) Computer();
        else Phone();
    }

    /// <summary>Each guide line hangs from its point down to the first thing below it.</summary>
    public void TipsDottedLines()
    {
        for (var i = 0; i < _dottedLines.Length && i < _points.Length; i++)
        {
            var point = _points[i];
            if (point is null) continue;
            var from = point.Position;
            var hit = Physics2D.Raycast(from.XY(), -point.Up.XY());
            var line = _dottedLines[i];
            line.Transform.Position = from;
            if (hit && hit.Collider!.GameObject.Name != Name) line.Size = new Vector2(LineWidth, hit.Distance);
        }
    }

    /// <summary>Mouse: press to take hold (the button slides away), move to carry, release to get the button back.</summary>
    public void Computer()
    {
        if (Input.GetMouseButtonDown(0))
        {
            SlideAway();
            _offset = PointerWorld() - _shape!.Transform.Position.XY();
        }
        if (Input.GetMouseButton(0) && (_offset - Vector2.Zero).LengthSquared() >= 1e-10f)
        {
            _follow?.Kill();
            _follow = _shape!.Transform.DOMove(Target(), 0.1f);
        }
        if (Input.GetMouseButtonUp(0) && !_isShape) SlideBack();
    }

    /// <summary>Touch: the first finger carries the shape directly; a double tap drops it when it is free.</summary>
    public void Phone()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) _offset = PointerWorld(touch.Position) - _shape!.Transform.Position.XY();
        if (touch.Phase == TouchPhase.Moved && (_offset - Vector2.Zero).LengthSquared() >= 1e-10f)
            _shape!.Transform.Position = Target(touch.Position);
        if (touch.TapCount == 2 && touch.Phase == TouchPhase.Began && !_isShape) Whereabouts();
    }

    private Vector3 Target(Vector2? screen = null)
    {
        var at = PointerWorld(screen) - _offset;
        return new Vector3(Math.Clamp(at.X, -BandHalfWidth, BandHalfWidth), Math.Clamp(at.Y, BandBottom, BandTop), 0f);
    }

    private static Vector2 PointerWorld(Vector2? screen = null)
    {
        var camera = Camera.Main;
        var at = screen is { } s ? new Vector3(s, 0f) : Input.MousePosition;
        return camera is null ? Vector2.Zero : camera.ScreenToWorldPoint(at).XY();
    }

    private Template? TemplateFor(string name)
    {
        var index = PenguinShapes.IndexOf(name);
        return index >= 0 && index < _shapePres.Length ? _shapePres[index] : null;
    }

    private void SlideAway() => Transform.DOLocalMoveX(AwayX, SlideSeconds).SetEase(Ease.InOutBack);

    private void SlideBack() => Transform.DOLocalMoveX(ShownX, SlideSeconds).SetEase(Ease.InOutBack);
}
