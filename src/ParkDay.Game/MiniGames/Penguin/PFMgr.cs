using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin shelter's game manager: opens the level the child is on, times the building,
/// and on the sun's crossing rates it in stars, stores them and moves on to the next level; a
/// lost penguin shows the failure panel instead.
/// </summary>
public sealed class PFMgr : Behaviour
{
    internal const float ThreeStarsBelow = 20f;
    internal const float TwoStarsBelow = 50f;
    internal const float MaskAlpha = 0.75f;
    internal const string MaskName = "遮罩";

    private static readonly RunLocal<PFMgr?> InstanceSlot = new(() => null);
    private static readonly RunLocal<bool> PlayBgm = new(() => false);
    private static readonly RunLocal<int> Failures = new(() => 0);

    internal PFOnClickCtrl? _onClickScr;
    internal GameObject[] _levels = [];
    private int _index;
    internal PFUI? _ui;
    internal GameObject? _nextUI;
    internal GameObject? _againUI;
    private bool _isTime;
    private bool _isEndTime;
    private float _time;
    private int _star;
    internal GameObject? _handTips;
    internal bool isFail;
    private bool _isWon;
    private PFPenguinCtrl? _penguin;

    public static PFMgr? Instance
    {
        get => InstanceSlot.Value.IsAlive() ? InstanceSlot.Value : null;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The penguin music has been started in this run.</summary>
    public static bool IsPlayBGM
    {
        get => PlayBgm.Value;
        set => PlayBgm.Value = value;
    }

    /// <summary>Failures and retries since a level was last cleared or chosen; lives across reloads.</summary>
    public static int FailCount
    {
        get => Failures.Value;
        set => Failures.Value = value;
    }

    internal int LevelIndex => _index;
    internal float BuildingTime => _time;
    internal int Stars => _star;
    internal bool IsWon => _isWon;

    protected override void Awake()
    {
        Instance = this;
        // Shapes fall from the band and sunlight from the sun at well under their own size per
        // physics step onto ice at least 0.4 thick (the drops are held to a speed that keeps it so,
        // see SunlightDrops), so the library's per-contact sweep buys nothing here but garbage in
        // every step of the rain.
        Physics2D.ContinuousCollision = false;
    }

    protected override void Start()
    {
        if (!IsPlayBGM)
        {
            IsPlayBGM = true;
            AudioManager.Instance.PlayBGM(MusicNames.PenguinShelter);
        }
        _index = PenguinProgress.ClampedLevelIndex();
        if (_index < _levels.Length)
        {
            _levels[_index].SetActive(true);
            _penguin = _levels[_index].GetComponentInChildren<PFPenguinCtrl>();
        }
        MessageCenter.AddMsgListener(PenguinMessages.StartTime, OnStartTime);
        MessageCenter.AddMsgListener(PenguinMessages.StopTime, OnStopTime);
        MessageCenter.AddMsgListener(PenguinMessages.TipsHand, PFOnTipsHand);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(PenguinMessages.StartTime, OnStartTime);
        MessageCenter.RemoveMsgListener(PenguinMessages.StopTime, OnStopTime);
        MessageCenter.RemoveMsgListener(PenguinMessages.TipsHand, PFOnTipsHand);
        Physics2D.ContinuousCollision = true;
    }

    protected override void Update()
    {
        if (_isTime && !_isEndTime) _time += Time.DeltaTime;
    }

    private void OnStartTime(MessageEntity? msg) => _isTime = true;

    private void OnStopTime(MessageEntity? msg) => _isEndTime = true;

    private void PFOnTipsHand(MessageEntity? msg)
    {
        if (isFail || PenguinMessages.ReadTipsHand(msg) is not { } show) return;
        _handTips?.SetActive(show);
    }

    /// <summary>Hands the current level's shapes to the drop control and lays out the shape bar.</summary>
    public void CreateShape()
    {
        if (_index >= _levels.Length || _levels[_index].GetComponent<PFLevelCtrl>() is not { } level) return;
        _onClickScr?.OnSetType(level.GetTpyes(), level.GetAcidRainTime());
        _ui?.SetTipsType(level.GetTpyes());
    }

    /// <summary>The sun has crossed: stars, the next level, the victory panel.</summary>
    public void Victory()
    {
        // A penguin already struck is not rescued by the sun leaving during its dizzy spell.
        if (isFail || _isWon || _penguin is { IsLost: true }) return;
        _isWon = true;
        UI_ShowAd.Instance.LoadNShow(false);
        Log.Info("胜利");
        AudioManager.Instance.PlayEffect(EffectNames.Victory);
        PenguinMessages.SendPlayPenguinDb(PFPenguinCtrl.Happy);
        GetComponentInChildren<ParticleEffect>(true)?.Play();
        JudgeStar();
        _ui?.ShowVictory(_star);
        _nextUI?.SetActive(true);
        var next = _index + 1 > PenguinLevel.Count - 1 ? 0 : _index + 1;
        PlayerPrefs.SetInt(PenguinProgress.LevelIndexKey, next);
        FailCount = 0;
        PFUI.IsHelp = false;
    }

    /// <summary>The penguin has fainted: the failure panel, once.</summary>
    public void Fail()
    {
        // Sunlight still falling after a win does not take the win back.
        if (isFail || _isWon) return;
        isFail = true;
        UI_ShowAd.Instance.LoadNShow(false);
        AudioManager.Instance.PlayEffect(EffectNames.GameEnded);
        _againUI?.SetActive(true);
        _handTips?.SetActive(false);
        Log.Info("失败");
        GetComponentInChildren<ParticleEffect>(true)?.Stop();
        this.After(0f, () =>
        {
            FailCount++;
            PFUI.IsHelp = false;
        });
    }

    /// <summary>Stars for the building time: under 20 s three, under 50 s two, else one; the file keeps the best.</summary>
    public void JudgeStar()
    {
        _star = StarsFor(_time);
        PFJsonConfig.Instance.SetJson(_index, _star);
    }

    internal static int StarsFor(float seconds) => seconds < ThreeStarsBelow ? 3 : seconds < TwoStarsBelow ? 2 : 1;

    /// <summary>Darkens the scene (the penguin fell into the sea).</summary>
    public void SetMask()
    {
        if (GameObject.Find(MaskName)?.GetComponent<SpriteRenderer>() is { } mask) mask.DOFade(MaskAlpha, 1f);
    }

    public void SetIsShape(bool isShape) => _onClickScr?.SetIsShape(isShape);

    public void NextType() => _ui?.NextTips();

    public void CreateNextShapeUI(string shapeName) => _ui?.NextShapeUI(shapeName);
}
