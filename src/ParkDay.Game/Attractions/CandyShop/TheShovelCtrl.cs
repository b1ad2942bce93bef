using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The candy scoop. The child drags it; held inside a jar it picks up a candy every 20 physics
/// steps, up to four; dragged onto the customer's bag it pours: the ordered candies fall into the
/// bag and every other candy flies back to its jar, then the scoop goes back to its hook.
/// </summary>
public sealed class TheShovelCtrl : Behaviour
{
    internal const string BagTag = "CandyBag";
    internal const int MaxCandies = 4;
    internal const int StepsPerCandy = 20;
    internal const float PourHeight = 3.5f;
    internal const int SortingLift = 10;
    internal static readonly Vector3 RestPosition = new(7f, 1.7f, 0f);

    private const float PourDelay = 0.4f;
    private const float FallLifetime = 0.7f;
    private const float FlyHomeSeconds = 1f;
    private const float DropSoundDelay = 1f;
    private const float ReturnDelay = 2f;
    private const float ReturnSeconds = 1f;
    internal const float WobbleDegrees = 14f;
    internal const float WobbleSeconds = 0.6f;

    private static readonly RunLocal<bool> IsShowTips = new(() => false);

    /// <summary>From the finger to the scoop while it is dragged; its z is the scoop's z.</summary>
    public Vector3 Offset;

    private Vector2[] _goPos = Array.Empty<Vector2>();
    internal ClipPlayer? _anim;
    private int _count;
    private int _shovelCandyCount;
    private int _candyIndex1;
    private int _candyIndex2;
    private int _candyNum1;
    private int _candyNum2;
    private int _candyCount1;
    private int _candyCount2;

    // Dragging is blocked while the tutorial runs or a pour is under way. The two are kept apart so
    // that the end of one never frees the scoop while the other still holds it.
    private bool _isTipsRunning;
    private bool _isPouring;

    // A press that lands on the pause panel over the scoop is meant for the panel: that drag leaves the scoop alone.
    private bool _isPressOnUi;

    // The jars the scoop overlaps, the latest entered last: it scoops from the last one.
    private readonly List<Transform> _jars = new();
    private Tween? _returnTween;

    /// <summary>The tutorial has been shown in this run.</summary>
    private static bool _isShowTips
    {
        get => IsShowTips.Value;
        set => IsShowTips.Value = value;
    }

    private bool _isFreeze => _isTipsRunning || _isPouring;

    internal int ShovelCandyCount => _shovelCandyCount;
    internal bool IsFrozen => _isFreeze;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(CandyMessages.SetCandy, OnSetCandy);
        MessageCenter.AddMsgListener(CandyMessages.CandyTipsOver, OnCandyTipsOver);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(CandyMessages.SetCandy, OnSetCandy);
        MessageCenter.RemoveMsgListener(CandyMessages.CandyTipsOver, OnCandyTipsOver);
    }

    protected override void Start()
    {
        _goPos = new[] { new Vector2(-0.14f, 0f), new Vector2(0.26f, -0.11f), new Vector2(0f, -0.32f), new Vector2(-0.36f, -0.23f) };
    }

    private void OnSetCandy(MessageEntity? msg)
    {
        if (CandyMessages.ReadSetCandy(msg) is not { } order)
        {
            Log.Warning($"{CandyMessages.SetCandy} without a kind and an amount; order line ignored");
            return;
        }
        if (order.Line == 1)
        {
            _candyIndex1 = order.Kind;
            _candyNum1 = order.Amount;
        }
        else
        {
            _candyIndex2 = order.Kind;
            _candyNum2 = order.Amount;
        }
        if (_isShowTips) return;
        _isTipsRunning = true;
        MessageCenter.DispatchMessage(CandyMessages.ShowCandyTips);
        _isShowTips = true;
    }

    private void OnCandyTipsOver(MessageEntity? msg) => _isTipsRunning = false;

    protected override void OnMouseDown() => _isPressOnUi = CheckClickUIObj.CheckIsClickUIObj();

    protected override void OnMouseDrag()
    {
        if (_isFreeze || _isPressOnUi || Camera.Main is not { } camera) return;
        _returnTween?.Kill();
        _returnTween = null;
        var finger = camera.ScreenToWorldPoint(Input.MousePosition);
        Transform.Position = new Vector3(finger.X + Offset.X, finger.Y + Offset.Y, Offset.Z);
    }

    protected override void FixedUpdate()
    {
        if (_jars.Count == 0) return;
        _count++;
        if (_count % StepsPerCandy != 0) return;
        _count = 0;
        ScoopFrom(_jars[^1]);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BagTag))
        {
            Pour(other.Transform);
            return;
        }
        if (!other.IsTrigger) return;
        _jars.Remove(other.Transform);
        _jars.Add(other.Transform);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        _count = 0;
        _jars.Remove(other.Transform);
    }

    private void ScoopFrom(Transform jar)
    {
        if (_shovelCandyCount >= MaxCandies) return;
        if (jar.ChildCount == 0) return;
        var candy = jar.GetChild(GameRandom.Range(0, jar.ChildCount));
        candy.SetParent(Transform, worldPositionStays: true);
        candy.LocalPosition = new Vector3(_goPos[_shovelCandyCount], 0f);
        candy.LocalEulerAngles = Vector3.Zero;
        if (candy.GameObject.GetComponent<SpriteRenderer>() is { } picture) picture.SortingOrder += SortingLift;
        _shovelCandyCount++;
        Transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f);
        AudioManager.Instance.PlayEffect(EffectNames.ClickLevel);
    }

    private void Pour(Transform bag)
    {
        if (_isPouring) return;
        _isPouring = true;
        _returnTween?.Kill();
        _returnTween = null;
        Transform.Position = bag.Position + new Vector3(0f, PourHeight, 0f);
        _anim?.Play();
        this.After(PourDelay, () => PourCandies(bag));
        this.After(ReturnDelay, ReturnToHook);
    }

    private void PourCandies(Transform bag)
    {
        var refused = 0;
        var candies = new List<CandyCtrl>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<CandyCtrl>() is { } candy) candies.Add(candy);

        foreach (var candy in candies)
        {
            if (candy.CandyIndex == _candyIndex1 && _candyCount1 < _candyNum1)
            {
                Drop(candy);
                _candyCount1++;
                CandyMessages.SendGetCandy(1, _candyCount1);
            }
            else if (candy.CandyIndex == _candyIndex2 && _candyCount2 < _candyNum2)
            {
                Drop(candy);
                _candyCount2++;
                CandyMessages.SendGetCandy(2, _candyCount2);
            }
            else
            {
                FlyHome(candy);
                refused++;
            }
        }
        if (candies.Count > 0) this.After(DropSoundDelay, () => AudioManager.Instance.PlayEffect(EffectNames.ItemFalls));
        if (refused > 0) RefuseWith(bag);
    }

    /// <summary>The bag wobbles and a soft sound plays when a candy it does not want flies back to its jar.</summary>
    private static void RefuseWith(Transform bag)
    {
        if (!bag.GameObject.IsAlive()) return;
        bag.DOKill();
        bag.LocalEulerAngles = Vector3.Zero;
        bag.DOPunchRotation(new Vector3(0f, 0f, WobbleDegrees), WobbleSeconds, 6)?.SetLink(bag.GameObject);
        AudioManager.Instance.PlayEffect(EffectNames.Wrong);
    }

    private void Drop(CandyCtrl candy)
    {
        var go = candy.GameObject;
        go.Transform.SetParent(null, worldPositionStays: true);
        go.AddComponent<Rigidbody2D>().GravityScale = 1f;
        this.After(FallLifetime, () => GameObject.Destroy(go));
    }

    private static void FlyHome(CandyCtrl candy)
    {
        var t = candy.Transform;
        t.SetParent(candy.OriginParent, worldPositionStays: true);
        t.DOLocalMove(new Vector3(candy.OriginPos, 0f), FlyHomeSeconds);
        t.DOLocalRotate(Vector3.Zero, FlyHomeSeconds);
        if (candy.GameObject.GetComponent<SpriteRenderer>() is { } picture) picture.SortingOrder -= SortingLift;
    }

    private void ReturnToHook()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        _returnTween = Transform.DOMove(RestPosition, ReturnSeconds);
        _shovelCandyCount = 0;
        _isPouring = false;
    }
}
