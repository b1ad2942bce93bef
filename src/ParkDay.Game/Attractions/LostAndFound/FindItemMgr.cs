/*
 * Plays the search as three rounds driven by one message. Start builds the pool of look-alikes
 * from the item chosen at the counter and fills the first container through a coroutine. ItemCtrl
 * sends FinishOne a second after the right tap; the handler then stops the filling, destroys the
 * finished container and starts the next round. After the third it shows the over mask and returns
 * to the counter with IsFinishKey set, which makes FindItemEntrance play the thank-you.
 */
using System.Collections;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The item search: three rounds of 3, 6 and 9 items, each holding the lost item once among its two
/// look-alikes. Finding it ends the round; after the third the found item shows over the mask and
/// the game goes back to the counter, where the visitor says thank you.
/// </summary>
public sealed class FindItemMgr : Behaviour
{
    public const string IsFinishKey = "IsFinish";
    public const int RoundCount = 3;

    private const float SlotInterval = 0.2f;
    private const float ReturnDelay = 5f;
    private static readonly Vector3 ItemScale = new(0.7f, 0.7f, 0f);

    internal Template[] _items = Array.Empty<Template>();
    internal GameObject[] _containers = Array.Empty<GameObject>();

    private readonly List<int> _curTypeItemList = new();
    private GameObject? _curItem;
    private int _curItemIndex;
    private int _level;
    private Coroutine? _filling;

    protected override void Awake() => MessageCenter.AddMsgListener(LostAndFoundMessages.FinishOne, OnFinishOne);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(LostAndFoundMessages.FinishOne, OnFinishOne);

    protected override void Start()
    {
        GetItemData();
        _filling = StartCoroutine(CreateItem(3, 0));
        VoiceManager.Instance?.PlayVoices(VoiceLines.SearchIntro);
    }

    private void GetItemData()
    {
        switch (GameData.Instance.CurItemType)
        {
            // A type owns three neighbouring positions in _items, with the end excluded: (0, 3)
            // adds 0, 1 and 2.
            case ItemType.帽子: InitItemList(0, 3); break;
            case ItemType.杯子: InitItemList(3, 6); break;
            case ItemType.灯: InitItemList(6, 9); break;
            case ItemType.钥匙: InitItemList(9, 12); break;
        }
        _curItemIndex = GameData.Instance.FindItemIndex;
        // Removes by value, not by position: with lost item 4 the pool 3, 4, 5 becomes 3, 5, so a
        // look-alike draw cannot yield the lost item again.
        _curTypeItemList.Remove(_curItemIndex);
    }

    private void InitItemList(int start, int end)
    {
        for (var i = start; i < end; i++) _curTypeItemList.Add(i);
    }

    private IEnumerator CreateItem(int itemCount, int conIndex)
    {
        var container = _containers[conIndex].Transform;
        // The lost item's slot is fixed beforehand; the others draw from the pool with repeats. An
        // empty pool puts the lost item in every slot.
        var right = GameRandom.Range(0, itemCount);
        for (var i = 0; i < itemCount; i++)
        {
            var index = i == right || _curTypeItemList.Count == 0
                ? _curItemIndex
                : _curTypeItemList[GameRandom.Range(0, _curTypeItemList.Count)];
            if (index < 0 || index >= _items.Length)
            {
                Log.Error($"寻找失物: there is no item {index}; this round cannot be played");
                yield break;
            }
            var item = GameObject.Instantiate(_items[index]);
            // On a tap ItemCtrl compares this index with GameData's FindItemIndex to tell the lost
            // item from a look-alike.
            if (item.GetComponent<ItemCtrl>() is { } ctrl) ctrl.ThisItemIndex = index;
            _curItem = item;
            // The container needs at least itemCount slots; the scene builds 3, 6 and 9, matching
            // the counts passed in.
            item.Transform.SetParent(container.GetChild(i), false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalScale = ItemScale;
            yield return new WaitForSeconds(SlotInterval);
        }
    }

    private void OnFinishOne(MessageEntity? msg)
    {
        // A quick find can end a round before all its items are out; the rest are not spawned.
        if (_filling is not null) StopCoroutine(_filling);
        _filling = null;
        // _level still numbers the finished round here, so this must precede the increment. The
        // items go too, being children of the container's slots.
        if (_level < _containers.Length) GameObject.Destroy(_containers[_level]);
        _level++;
        if (_level == 1) _filling = StartCoroutine(CreateItem(6, 1));
        else if (_level == 2) _filling = StartCoroutine(CreateItem(9, 2));
        else if (_level >= RoundCount)
        {
            ParkMessages.SendShowFindItemOverMask(_curItemIndex);
            this.After(ReturnDelay, () =>
            {
                SceneMgr.Instance.LoadNextScene(SceneNames.LostAndFoundCounter);
                // Must be set by the time FindItemEntrance.Start reads it, or the counter would
                // open with a new request.
                PlayerPrefs.SetInt(IsFinishKey, 1);
            });
        }
    }
}
