using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper's manager: wires the tower, the character and the UI together, sets up the
/// chosen level, and ends a run in victory or failure, with one continue by video per attempt.
/// </summary>
public sealed class HighRisersManager : Behaviour
{
    public const string BgName = "BG";
    public const string CanvasName = "Canvas";
    public const string PlayerName = "Player";

    private static readonly RunLocal<HighRisersManager?> InstanceSlot = new(() => null);

    public HighRisersBG? _bg;
    public HighRisersUI? _ui;
    public HighRisersPlayer? _player;
    public bool _watchVideoContinue = true;
    public int _watchvideocontinue;
    public int _maxhigh = 50;
    public bool _isnextUI = true;
    public GameObject[] _bj = [];
    public Sprite[] _bgSprites = [];
    public int _levelindex;

    private IReadOnlyList<TowerLevel> _levels = [];

    public static HighRisersManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The levels from their files; none when a file is unreadable (the level panel still shows, choosing does nothing but the backdrop).</summary>
    public IReadOnlyList<TowerLevel> Levels => _levels;

    protected override void Awake()
    {
        Instance = this;
        // The runner moves at 5 to 7 units a second against floors far thicker than a step's travel,
        // so the physics library's per-contact sweep buys nothing here but garbage every frame.
        Physics2D.ContinuousCollision = false;
        try
        {
            _levels = LevelFile.LoadAll<TowerLevel>(TowerLevel.Folder, TowerLevel.Count);
        }
        catch (LevelFileException e)
        {
            Log.Error($"tower jumper: {e.Message}");
        }
        MessageCenter.AddMsgListener(WatchVideoMessages.ContinueHighRisers, WVContinueHighRisers);
        MessageCenter.AddMsgListener(WatchVideoMessages.ExitHighRisers, WVExitHighRisers);
    }

    protected override void Start()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        _bg = GameObject.Find(BgName)?.GetComponent<HighRisersBG>();
        _ui = GameObject.Find(CanvasName)?.GetComponent<HighRisersUI>();
        _player = GameObject.Find(PlayerName)?.GetComponent<HighRisersPlayer>();
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(WatchVideoMessages.ContinueHighRisers, WVContinueHighRisers);
        MessageCenter.RemoveMsgListener(WatchVideoMessages.ExitHighRisers, WVExitHighRisers);
        // A scene left in the middle of a slow-motion teleport must not leave the next one slowed.
        Time.TimeScale = 1f;
        Physics2D.ContinuousCollision = true;
        if (Instance == this) Instance = null;
    }

    /// <summary>The level's settings: backdrop, layers, goal, the tower's end and hazards, the character's speed and limits.</summary>
    public void NextLevel(int index)
    {
        PromptingHand1.Instance?.OnTipsPlay();
        _levelindex = index;
        if (_bj.Length > 0 && index >= 0 && index < _bgSprites.Length && _bj[0].GetComponent<SpriteRenderer>() is { } backdrop)
            backdrop.Sprite = _bgSprites[index];
        if (index < 0 || index >= _levels.Count) return;
        var level = _levels[index];
        foreach (var layer in level.Layers)
            if (layer < _bj.Length) _bj[layer].SetActive(true);
        _maxhigh = level.Goal;
        _bg?.SetEnd(level.EndY);
        if (level.Fault) _bg?.SetFault(true);
        _player?.SetDrop(level.Drop, level.DropTime, level.MaxHigh);
        _player?.SetPlayerSpeed(level.Speed);
    }

    public void AddBGLength(float playerY) => _bg?.AddLength(true, playerY);

    public void Delivery(Vector3 playerpos, int x) => _bg?.Delivery(playerpos, x);

    public void SetHighText(float high) => _ui?.SetHighTextUI(high);

    public void Continue() => _player?.Continue();

    /// <summary>The run failed: the first time with the offer on, a ready video is offered; otherwise the failure panel.</summary>
    public void SetReturn()
    {
        _watchvideocontinue += _watchVideoContinue ? 1 : 2;
        if (_watchvideocontinue == 1)
        {
            if (WatchVideoContinue.IsLoadSuccess)
            {
                WatchVideoContinue.Instance.SetContinueUI(0, true);
                NativeBridge.Call(NativeCalls.BeforeReward);
                return;
            }
        }
        else
        {
            UI_ShowAd.Instance.LoadNShow(false);
        }
        AudioManager.Instance.PlayEffect(EffectNames.FailurePanel);
        _ui?.SetReturnUI();
    }

    /// <summary>The level is won: the victory panel, once.</summary>
    public void SetNext()
    {
        if (!_isnextUI) return;
        _isnextUI = false;
        _ui?.SetNextUI();
        UI_ShowAd.Instance.LoadNShow(false);
        AudioManager.Instance.PlayEffect(EffectNames.SuccessPanel);
    }

    private void WVContinueHighRisers(MessageEntity? _) => Continue();

    private void WVExitHighRisers(MessageEntity? _) => SetReturn();
}
