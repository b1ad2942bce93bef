/*
 * Runs one of two timed scripts when the counter scene starts, chosen by the IsFinishKey flag in
 * PlayerPrefs. Without the flag a side-view visitor walks in, is swapped for the front view, asks
 * for a random item, and the search scene loads. With it, the remembered visitor gives thanks and
 * the game-over message goes out. CurIndexSlot carries the visitor across the scene change, while
 * GameData carries the item's type and index to FindItemMgr and ItemCtrl. The steps follow one
 * another by nested delays, not by animation events.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The lost-and-found counter, a timed script with nothing to tap. Arriving: a visitor walks up,
/// turns to the child, comes closer and shows the lost thing in a speech bubble, then the search
/// begins. Back from a finished search: the same visitor says thank you and the park's ending follows.
/// </summary>
public sealed class FindItemEntrance : Behaviour
{
    public const string AskAnimation = "Order";
    public const string AskAnimationVisitor3 = "Idle";
    public const string ThankAnimation = "HappyFinish1";
    public const string ThankAnimationVisitor3 = "Laugh";
    public const string WalkAnimation = "Walk";

    /// <summary>The visitor whose animations are named differently.</summary>
    private const int Visitor3 = 3;
    private const float CloudEndX = -6.5f;
    private const int CloudMinSeconds = 15;
    private const int CloudMaxSeconds = 19;
    private const float FarScale = 0.5f;
    private const float WalkSeconds = 3f;
    private const float TurnDelay = 2.6f;
    private const float ComeCloserSeconds = 2.5f;
    private const float AskDelay = 2f;
    private const float SearchDelay = 5f;
    private const float GameOverDelay = 5f;
    private static readonly Vector3 ThankPosition = new(0f, -0.9f, 0f);
    private static readonly Vector3 BubbleItemScale = new(0.8f, 0.8f, 0f);

    /// <summary>
    /// Reads 0 until a visitor has been drawn in this run, so a thank-you before that would come
    /// from the first visitor.
    /// </summary>
    private static readonly RunLocal<int> CurIndexSlot = new(() => 0);

    internal GameObject? _container;
    internal GameObject[] _clouds = Array.Empty<GameObject>();
    internal Template[] _items = Array.Empty<Template>();
    internal Template[] _roleSides = Array.Empty<Template>();
    internal Template[] _roles = Array.Empty<Template>();
    internal GameObject? _roleSidePoint;

    /// <summary>The visitor of this visit; kept from the arrival to the thank-you for the whole run, never stored.</summary>
    private static int _curIndex
    {
        get => CurIndexSlot.Value;
        set => CurIndexSlot.Value = value;
    }

    internal static int CurIndex => _curIndex;


    protected override void Start()
    {
        CloudMove();
        if (PlayerPrefs.GetInt(FindItemMgr.IsFinishKey) == 1)
        {
            CreateRole2();
            // Using up the flag makes the next visit to the counter start a new request.
            PlayerPrefs.SetInt(FindItemMgr.IsFinishKey, 0);
        }
        else
        {
            CreateRoleSide();
        }
    }

    private void CloudMove()
    {
        foreach (var cloud in _clouds)
        {
            // The integer range excludes its upper end, as the index draws below rely on, so the +
            // 1 lets 19 seconds come up too.
            var seconds = GameRandom.Range(CloudMinSeconds, CloudMaxSeconds + 1);
            // Restart puts a cloud back where it was placed, so its path depends on that spot:
            // from x = 5.5 it covers 12 units, from -2.5 only 4, and drifts more slowly.
            cloud.Transform.DOMoveX(CloudEndX, seconds).SetLoops(-1, LoopType.Restart);
        }
    }

    private void CreateRoleSide()
    {
        // One index picks from both lists, so they must keep the visitors in the same order and
        // there must be a side view for each front view.
        if (_roles.Length == 0 || _roleSides.Length < _roles.Length)
        {
            Log.Error("失物认领入口: the counter has no visitors to show");
            return;
        }
        _curIndex = GameRandom.Range(0, _roles.Length);
        var side = GameObject.Instantiate(_roleSides[_curIndex], _roleSidePoint?.Transform.Position ?? Vector3.Zero);
        side.Transform.LocalScale = new Vector3(FarScale, FarScale, FarScale);
        BoneOf(side)?.Play(WalkAnimation);
        side.Transform.DOMoveX(0f, WalkSeconds);
        // The swap comes 0.4 seconds before the 3-second walk ends. The front view therefore takes
        // over wherever the side view has got to, at the same half size, and only grows from then
        // on.
        this.After(TurnDelay, () =>
        {
            CreateRole(side.Transform.Position);
            side.SetActive(false);
        });
    }

    private void CreateRole(Vector3 position)
    {
        var role = GameObject.Instantiate(_roles[_curIndex], position);
        BoneOf(role)?.Play(WalkAnimation);
        role.Transform.LocalScale = new Vector3(FarScale, FarScale, FarScale);
        role.Transform.DOScale(1f, ComeCloserSeconds);
        // Asking starts after 2 seconds of the 2.5-second growth, so the visitor is still coming
        // closer. The search loads 5 seconds later, about 9.6 seconds after the walk began.
        this.After(AskDelay, () =>
        {
            BoneOf(role)?.Play(_curIndex == Visitor3 ? AskAnimationVisitor3 : AskAnimation);
            // The container's parent is the speech bubble, which the scene builds inactive;
            // showing it also makes the item placed inside visible.
            _container?.Transform.Parent?.GameObject.SetActive(true);
            RandomItem();
            VoiceManager.Instance?.PlayVoices(VoiceLines.LostSomething);
            this.After(SearchDelay, () => SceneManager.LoadScene(SceneNames.ItemSearch));
        });
    }

    private void RandomItem()
    {
        if (_items.Length == 0 || _container is null)
        {
            Log.Error("失物认领入口: the counter has no lost items to show");
            return;
        }
        var a = GameRandom.Range(0, _items.Length);
        var item = GameObject.Instantiate(_items[a], _container.Transform);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalScale = BubbleItemScale;
        if (item.GetComponent<ItemCtrl>() is not { } ctrl) return;
        GameData.Instance.CurItemType = ctrl.ThisItemType;
        // This is a position in _items. Both scenes fill that list from LostItems.Templates, so
        // the same number finds the same item in the search.
        GameData.Instance.FindItemIndex = a;
        // Set before the item's own start-up: the bubble's copy neither bobs nor answers taps.
        ctrl.IsStatic = true;
    }

    private void CreateRole2()
    {
        if (_curIndex < 0 || _curIndex >= _roles.Length)
        {
            Log.Error($"失物认领入口: there is no visitor {_curIndex} to say thank you");
            return;
        }
        var role = GameObject.Instantiate(_roles[_curIndex], ThankPosition);
        BoneOf(role)?.Play(_curIndex == Visitor3 ? ThankAnimationVisitor3 : ThankAnimation);
        VoiceManager.Instance?.PlayVoices(VoiceLines.FoundIt);
        this.After(GameOverDelay, () => MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim));
    }

    private static Armature? BoneOf(GameObject visitor) => visitor.GetComponentInChildren<Armature>(includeInactive: true);
}
