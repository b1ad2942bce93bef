using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// A building shape: while in hand it shows half see-through with a marker when it overlaps
/// something, asks for the dropping hint after 10 s, and on the drop becomes a solid falling body.
/// </summary>
public sealed class PFShapeCtrl : Behaviour
{
    internal const float TipsSeconds = 10f;

    private Transform?[] _pos = new Transform?[2];
    private SpriteRenderer? _sprite;
    private Color _color = Color.White;
    private int _count;
    private float _time;
    private bool _isTips;

    public Transform?[] GetPos() => _pos;

    internal bool IsOverlapping => _count > 0;

    protected override void Start()
    {
        for (var n = 1; n <= _pos.Length; n++) _pos[n - 1] = Transform.Find(PenguinShapes.PointPrefix + n);
        _sprite = Transform.Find(PenguinShapes.PictureChild)?.GameObject.GetComponent<SpriteRenderer>();
        if (_sprite is not null) _color = _sprite.Color;
    }

    protected override void Update()
    {
        if (_isTips) return;
        _time += Time.DeltaTime;
        if (_time < TipsSeconds) return;
        _isTips = true;
        PenguinMessages.SendTipsHand(true);
    }

    // Only solid things block a drop; the areas under the corner labels are triggers and do not.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.IsTrigger) return;
        _count++;
        ShowOverlap(true);
        PFMgr.Instance?.SetIsShape(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.IsTrigger) return;
        _count--;
        if (_count > 0) return;
        ShowOverlap(false);
        if (PFMgr.Instance?._onClickScr is { } drop) drop._isShape = false;
    }

    /// <summary>Makes the shape a solid body that falls.</summary>
    public void Whereabouts()
    {
        if (GetComponent<Collider2D>() is { } collider) collider.IsTrigger = false;
        if (GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Dynamic;
        if (_isTips) PenguinMessages.SendTipsHand(false);
    }

    private void ShowOverlap(bool overlapping)
    {
        if (_sprite is null) return;
        _sprite.Color = _color.WithAlpha(overlapping ? 0.5f : 1f);
        if (_sprite.Transform.ChildCount > 0) _sprite.Transform.GetChild(0).GameObject.SetActive(overlapping);
    }
}
