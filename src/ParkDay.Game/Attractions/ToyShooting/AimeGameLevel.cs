using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// One layout of the gallery's shelves: its slots and the toys that may come. It keeps
/// <see cref="TargetCount"/> toys on its slots, never two on one slot: each fallen toy frees its
/// slot and a new toy slides into a free one. Once shown it goes on doing so while hidden.
/// </summary>
public sealed class AimeGameLevel : Behaviour
{
    /// <summary>Where a new toy starts, from its slot, by slot index: the outer slots of a row slide in from the sides, the middle one drops from above.</summary>
    private static readonly Vector3[] EntryOffsets =
    {
        new(-7f, 0f, 0f), new(0f, 5f, 0f), new(7f, 0f, 0f), new(-7f, 0f, 0f), new(0f, 5f, 0f),
    };

    private static readonly Vector3 EntryOffsetOfLaterSlots = new(7f, 0f, 0f);

    public int TargetCount = 1;
    internal Template[] _targets = Array.Empty<Template>();
    internal Transform[] _targetPos = Array.Empty<Transform>();
    private Vector3 _startPos;
    private readonly List<int> _indexList = new();
    private bool _isGameOver;

    /// <summary>Slot indices currently taken.</summary>
    internal IReadOnlyList<int> TakenSlots => _indexList;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.AddMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.RemoveMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);
    }

    protected override void Start()
    {
        for (var i = 0; i < TargetCount; i++) CreateItem();
    }

    /// <summary>A random toy slides into a random free slot. With every slot taken no toy comes.</summary>
    public void CreateItem()
    {
        if (_isGameOver || _targets.Length == 0) return;
        // Every slot is taken: a hidden layout told of a fall on a slot it does not hold has nowhere to put a toy.
        if (_indexList.Count >= _targetPos.Length) return;
        var target = _targets[GameRandom.Range(0, _targets.Length)];
        var slot = RandomDiffNum(_targetPos.Length);
        var item = GameObject.Instantiate(target, _targetPos[slot]);
        if (item.GetComponent<AimeItemCtrl>() is { } ctrl) ctrl.PosIndex = slot;
        _startPos = slot < EntryOffsets.Length ? EntryOffsets[slot] : EntryOffsetOfLaterSlots;
        item.Transform.LocalPosition = _startPos;
    }

    /// <summary>A random slot index below <paramref name="length"/> that is not taken yet, now taken.</summary>
    public int RandomDiffNum(int length)
    {
        int index;
        do index = GameRandom.Range(0, length);
        while (_indexList.Contains(index));
        _indexList.Add(index);
        return index;
    }

    private void OnItemDown(MessageEntity? msg)
    {
        if (ShootingMessages.ReadItemDown(msg) is not { } slot)
        {
            Log.Warning($"{ShootingMessages.ItemDown} without a slot; ignored");
            return;
        }
        _indexList.Remove(slot);
        CreateItem();
    }

    private void OnAimeGameOver(MessageEntity? msg) => _isGameOver = true;
}
