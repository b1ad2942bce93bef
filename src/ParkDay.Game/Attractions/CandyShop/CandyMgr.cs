/*
 * Runs one customer's order, from walk-in to thanks. Start picks a customer and begins the walk;
 * its completion calls OnArrived, which opens the bubble and has PlaceOrder draw kinds and amounts
 * and send them out over the message bus. From then on GetCandy messages drive the work:
 * OnGetCandy updates the counts and, once both lines are filled, schedules either a scene reload
 * or the game-over message. The instance fields describe the current customer only, while the
 * customers seen and the number served are static, so they carry over to the next CandyMgr.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The candy shop's counter: a customer walks up and orders two kinds of candy, the order bubble
/// counts what has fallen into the bag and ticks a kind off once it is complete, and a served
/// customer says thank you. Each customer is
/// served in a freshly loaded shop; after two the park's game-over sequence takes over.
/// </summary>
public sealed class CandyMgr : Behaviour
{
    internal const int KindCount = 8;
    internal const int MaxAmount = 4;
    internal const int CustomersPerVisit = 2;
    internal const float ArrivedY = 1f;
    internal const float WalkSeconds = 4f;
    internal const float ThanksSeconds = 3f;
    internal const string CandyPicturePath = "Candy/Candy";

    private static readonly RunLocal<List<int>> RoleIndexList = new(() => new List<int>());
    private static readonly RunLocal<int> FinishTimes = new(() => 0);

    /// <summary>
    /// CandyShopScene fills these in after adding the component, so they are read from Start
    /// onwards and not in Awake.
    /// </summary>
    internal GameObject? _uiBg;
    internal Image? _imgCandy1;
    internal Image? _imgCandy2;
    internal Text? _txtCandy1;
    internal Text? _txtCandy2;
    internal DoneBadge? _tickCandy1;
    internal DoneBadge? _tickCandy2;
    internal Template[] _roles = Array.Empty<Template>();
    internal Transform? _rolePoint;
    private string PATH = "";
    private List<int> _candyList = new();
    private int _candyNum1;
    private int _candyNum2;
    private int _candyCount1;
    private int _candyCount2;
    private GameObject? _curRole;

    /// <summary>Customers already seen in this run.</summary>
    private static List<int> _roleIndexList => RoleIndexList.Value;

    /// <summary>Customers served since the last game over.</summary>
    private static int _finishTimes
    {
        get => FinishTimes.Value;
        set => FinishTimes.Value = value;
    }

    internal GameObject? CurrentRole => _curRole;
    internal IReadOnlyList<int> CandyList => _candyList;
    internal (int First, int Second) OrderedAmounts => (_candyNum1, _candyNum2);

    protected override void Awake()
    {
        PATH = CandyPicturePath;
        MessageCenter.AddMsgListener(CandyMessages.GetCandy, OnGetCandy);
    }

    /// <summary>
    /// Each reload brings a new CandyMgr, so the old one must leave the bus or its handler would
    /// still be called.
    /// </summary>
    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(CandyMessages.GetCandy, OnGetCandy);

    protected override void Start()
    {
        if (_roles.Length == 0)
        {
            Log.Error("candy shop has no customers; nobody comes to the counter");
            return;
        }
        int index;
        // Redraws until the index is unseen. This ends because the list is emptied as soon as it
        // holds every index, so at least one is free on entry; with four customers, the fifth draw
        // may be anyone again.
        do index = GameRandom.Range(0, _roles.Length);
        while (_roleIndexList.Contains(index));
        _roleIndexList.Add(index);
        if (_roleIndexList.Count >= _roles.Length) _roleIndexList.Clear();

        _curRole = GameObject.Instantiate(_roles[index], _rolePoint?.Position ?? Vector3.Zero);
        PlayRole("Walk");
        // Only y changes: from the scene's role point the customer rises from -4.5 to 1, and no
        // order exists until that move completes.
        _curRole.Transform.DOMoveY(ArrivedY, WalkSeconds).OnComplete(OnArrived);
    }

    private void OnArrived()
    {
        PlayRole("Order");
        _uiBg?.SetActive(true);
        PlaceOrder();
    }

    private void PlaceOrder()
    {
        _candyList = GameHelper.RandomList(0, KindCount, 2);
        ShowKind(_imgCandy1, _candyList[0]);
        ShowKind(_imgCandy2, _candyList[1]);
        // The upper bound is exclusive, hence the + 1: amounts run from 1 to 4.
        _candyNum1 = GameRandom.Range(1, MaxAmount + 1);
        _candyNum2 = GameRandom.Range(1, MaxAmount + 1);
        ShowProgress(_txtCandy1, 0, _candyNum1);
        ShowProgress(_txtCandy2, 0, _candyNum2);
        CandyMessages.SendSetCandy(1, _candyList[0], _candyNum1);
        CandyMessages.SendSetCandy(2, _candyList[1], _candyNum2);
    }

    private void OnGetCandy(MessageEntity? msg)
    {
        if (CandyMessages.ReadGetCandy(msg) is not { } delivery)
        {
            Log.Warning($"{CandyMessages.GetCandy} without a delivered amount; ignored");
            return;
        }
        if (delivery.Line == 1)
        {
            _candyCount1 = delivery.Delivered;
            ShowProgress(_txtCandy1, _candyCount1, _candyNum1);
            if (_candyCount1 >= _candyNum1) _tickCandy1?.Show();
        }
        else if (delivery.Line == 2)
        {
            _candyCount2 = delivery.Delivered;
            ShowProgress(_txtCandy2, _candyCount2, _candyNum2);
            if (_candyCount2 >= _candyNum2) _tickCandy2?.Show();
        }
        if (_candyCount1 < _candyNum1 || _candyCount2 < _candyNum2) return;

        VoiceManager.Instance?.PlayVoices(VoiceLines.ThankYou);
        PlayRole("HappyFinish1");
        _finishTimes++;
        // The first customer makes the count 1 and reloads the shop; the second makes it 2, which
        // ends the visit and resets the count for the next one.
        if (_finishTimes < CustomersPerVisit)
        {
            this.After(ThanksSeconds, () => SceneManager.LoadScene(SceneManager.ActiveSceneName));
            return;
        }
        this.After(ThanksSeconds, () => MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim));
        _finishTimes = 0;
    }

    private void PlayRole(string animationName) => _curRole?.GetComponentInChildren<Armature>()?.Play(animationName);

    private void ShowKind(Image? image, int kind)
    {
        if (image is null) return;
        // The kind number completes the path, so kind 3 loads "Candy/Candy3".
        UiKit.SetPicture(image, Resources.Load<Sprite>(PATH + kind));
    }

    private static void ShowProgress(Text? label, int delivered, int ordered)
    {
        if (label is not null) label.Value = $"{delivered} / {ordered}";
    }
}
