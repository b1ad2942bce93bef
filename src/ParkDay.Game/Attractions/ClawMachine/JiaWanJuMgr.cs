using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// Shows the claw machine's four levels one after another. The level reached lives for the run, so
/// a child who leaves comes back to the same level. The machine runs its physics in fine steps so
/// the fingers hold their toys; the game's normal step comes back whenever the scene is left.
/// </summary>
public sealed class JiaWanJuMgr : Behaviour
{
    public const int LevelCount = 4;
    public const float ClawStep = 0.001f;
    public const float NormalStep = 0.02f;
    public const float NextLevelDelay = 3f;
    public const float GameOverDelay = 5f;

    private static readonly RunLocal<int> Count = new(() => 0);

    public GameObject[] _levels = Array.Empty<GameObject>();

    /// <summary>The current level, 0 to 3, kept for the whole run.</summary>
    public static int _count
    {
        get => Count.Value;
        internal set => Count.Value = value;
    }

    // The level is shown before the claw starts, so that the level's start position counts.
    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ClawMessages.FinishOne, OnFinishOne);
        for (var i = 0; i < _levels.Length; i++) _levels[i].SetActive(i == _count);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ClawMessages.FinishOne, OnFinishOne);
        Time.FixedDeltaTime = NormalStep;
        Physics2D.ContinuousCollision = true;
    }

    protected override void Start()
    {
        Time.FixedDeltaTime = ClawStep;
        // At a thousandth of a second a step, nothing in the cabinet moves a hair between two
        // steps, so the library's per-contact sweep buys nothing but garbage when a finger nears a wall.
        Physics2D.ContinuousCollision = false;
    }

    private void OnFinishOne(MessageEntity? msg) => this.After(NextLevelDelay, NextLevel);

    private void NextLevel()
    {
        if (_count < LevelCount - 1)
        {
            _levels[_count].SetActive(false);
            _count++;
            _levels[_count].SetActive(true);
            return;
        }
        MessageCenter.DispatchMessage(ParkMessages.ShowBearOverMask);
        this.After(GameOverDelay, () =>
        {
            Time.FixedDeltaTime = NormalStep;
            _count = 0;
            MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        });
    }
}
