/*
 * Runs the level's screen from the intro to the victory stars. Start wires the buttons and message
 * listeners and plays the intro, whose end asks PFMgr for the first shape; from then on StartTime
 * and StopTime messages drive the timer. SetTipsType fills the bar of coming shapes and must run
 * before NextTips, which walks the same list one drop at a time. Choosing a level, retrying and
 * going on all reload the scene, so what has to outlast this object is kept in PlayerPrefs or in
 * static state.
 */
using System.Globalization;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin shelter's screen: the level intro, the bar of shapes still to come with their
/// counters, the building timer, the sun button, the level menu, retry, next and leave, the
/// help (solution) picture after a failure, and the introduction of a shape never seen before.
/// </summary>
public sealed class PFUI : Behaviour
{
    internal const float BarShownY = 400f;
    internal const float BarHiddenY = 1000f;
    internal const float HelpButtonY = -475f;
    internal const float BannerHoldSeconds = 2f;

    private static readonly RunLocal<bool> Help = new(() => false);

    internal Button[] _againBtns = [];
    internal Button? _nextBtn;
    internal Button[] _exitBtns = [];
    internal Button? SunlightBtn;
    internal Button? _menuBtn;
    internal GameObject? _levelMenu;
    internal Button? _levelMenuClose;
    internal Button? _levelMenuCloseBtn;
    internal Transform? _levelBtns;
    internal Text[] _levelUI = [];
    internal Transform[] _levelTipsUI = [];
    internal Transform? _tipsUI;
    private int _tipsIndex;
    private string[] _tipsTypes = [];
    internal Transform? _nextShapeUI;
    internal RectTransform? _seekHelpBtn;
    internal GameObject? _seekHelpUI;
    internal Action<int>? _seekHelpPres;
    internal GameObject? _PFtipsUI;
    internal Text? _timeUI;
    internal bool _watchVideoContinue;
    internal Image[] _victoryStars = [];
    private bool _isTime;
    /// <summary>
    /// Wins over _isTime and is not cleared in this class, so a StartTime message that comes after
    /// StopTime cannot restart the clock.
    /// </summary>
    private bool _isEndTime;
    private float _time;
    /// <summary>
    /// Starts at 0, so the label is first written once _time passes 0.5; exactly 0.5 rounds to the
    /// even 0, while 1.5 rounds to 2.
    /// </summary>
    private int _shownSeconds;

    /// <summary>The help picture of the current level was unlocked by a watched video; lives across reloads.</summary>
    public static bool IsHelp
    {
        get => Help.Value;
        set => Help.Value = value;
    }

    protected override void Start()
    {
        _levelMenuClose?.OnClick.AddListener(() => Click(() => _levelMenu?.SetActive(false)));
        _levelMenuCloseBtn?.OnClick.AddListener(() => Click(() => _levelMenu?.SetActive(false)));
        _menuBtn?.OnClick.AddListener(() => Click(() => _levelMenu?.SetActive(true)));
        // Opens the first level on a fresh profile; it has to happen before WireLevelButtons,
        // which would otherwise stop at button 0 and leave the menu without handlers.
        if (PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(0)) == PenguinProgress.Locked)
            PlayerPrefs.SetInt(PenguinProgress.LevelButtonKey(0), PenguinProgress.UnlockPending);
        WireLevelButtons();

        var level = PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey);
        // The stored index counts from zero, so index 0 is shown as level 1.
        foreach (var text in _levelUI) text.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        _seekHelpPres?.Invoke(level);
        PlayTipsLevel();

        foreach (var again in _againBtns) again.OnClick.AddListener(() => Click(Again));
        _nextBtn?.OnClick.AddListener(() => Click(Next));
        foreach (var exit in _exitBtns) exit.OnClick.AddListener(() => Click(Exit));
        SunlightBtn?.OnClick.AddListener(() => Click(CallTheSun));
        _seekHelpBtn?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => Click(SeekHelp));
        // The search includes inactive children, so the close button is found while its panel is
        // still hidden; the same holds for the shape introduction below.
        _seekHelpUI?.GetComponentInChildren<Button>(true)?.OnClick.AddListener(() => Click(() => _seekHelpUI.SetActive(false)));
        _nextShapeUI?.GetComponentInChildren<Button>(true)?.OnClick.AddListener(() => Click(CloseNextShape));
        MessageCenter.AddMsgListener(PenguinMessages.StartTime, OnStartTime);
        MessageCenter.AddMsgListener(PenguinMessages.StopTime, OnStopTime);
        MessageCenter.AddMsgListener(WatchVideoMessages.ContinuePenguin, MVContinuePFPenguin);
    }

    protected override void OnDestroy()
    {
        // Undoes the three registrations made in Start; without this the message centre would keep
        // calling a screen that a reload has destroyed.
        MessageCenter.RemoveMsgListener(PenguinMessages.StartTime, OnStartTime);
        MessageCenter.RemoveMsgListener(PenguinMessages.StopTime, OnStopTime);
        MessageCenter.RemoveMsgListener(WatchVideoMessages.ContinuePenguin, MVContinuePFPenguin);
    }

    protected override void Update()
    {
        if (!_isTime || _isEndTime) return;
        _time += Time.DeltaTime;
        // The text changes once a second; writing it only then keeps the frames free of new strings.
        var shown = (int)Math.Round(_time, MidpointRounding.ToEven);
        if (_timeUI is null || shown == _shownSeconds) return;
        _shownSeconds = shown;
        _timeUI.Value = NumberTexts.Of(shown);
    }

    private void OnStartTime(MessageEntity? msg) => _isTime = true;

    private void OnStopTime(MessageEntity? msg) => _isEndTime = true;

    // The click comes after the action: a reload silences the old level's sounds, and the click must outlive it.
    private static void Click(Action action)
    {
        action();
        AudioManager.Instance.PlayEffect(EffectNames.Button);
    }

    private void WireLevelButtons()
    {
        if (_levelBtns is null) return;
        for (var i = 0; i < _levelBtns.ChildCount; i++)
        {
            // Stops at the first button below UnlockPending, so levels must be unlocked without
            // gaps: a button after a locked one gets no handler here.
            if (PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(i)) < PenguinProgress.UnlockPending) break;
            var button = _levelBtns.GetChild(i).GameObject;
            // Level numbers count from one here: without a PFLevelBtn, child 0 yields 1, and
            // ChooseLevel stores 1 - 1 = 0 as the index.
            var levelIndex = button.GetComponent<PFLevelBtn>()?.LevelIndex ?? i + 1;
            EventTriggerListener.Get(button).onClick = _ => Click(() => ChooseLevel(levelIndex));
        }
    }

    private static void ChooseLevel(int levelIndex)
    {
        WaitToDoSomething.Instance.CancelAll();
        PlayerPrefs.SetInt(PenguinProgress.LevelIndexKey, levelIndex - 1);
        Reload();
        PFMgr.FailCount = 0;
        IsHelp = false;
    }

    /// <summary>
    /// Counts the retry towards the help button. Unlike ChooseLevel and Next it leaves IsHelp
    /// alone, so a picture already unlocked stays open to the child on the next try.
    /// </summary>
    private static void Again()
    {
        WaitToDoSomething.Instance.CancelAll();
        Reload();
        PFMgr.FailCount++;
    }

    private static void Next()
    {
        WaitToDoSomething.Instance.CancelAll();
        // The stored index is read but not advanced, so it must already point at the level to play
        // next when this button is pressed.
        var key = PenguinProgress.LevelButtonKey(PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        if (PlayerPrefs.GetInt(key) != PenguinProgress.UnlockPending) PlayerPrefs.SetInt(key, PenguinProgress.UnlockPending);
        Reload();
        PFMgr.FailCount = 0;
        IsHelp = false;
    }

    private static void Reload()
    {
        SceneManager.LoadScene(SceneNames.PenguinShelter);
        AudioManager.Instance.StopAllEffectAndVoice();
    }

    private static void Exit()
    {
        Log.Info("返回关卡选择");
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
    }

    /// <summary>
    /// Sends the same two messages as the drop controller does when its list runs out, but without
    /// the level's delay between them.
    /// </summary>
    private static void CallTheSun()
    {
        MessageCenter.DispatchMessage(PenguinMessages.StopTime);
        MessageCenter.DispatchMessage(PenguinMessages.CreateAcidRain);
    }

    private void SeekHelp()
    {
        // The picture opens directly unless _watchVideoContinue is set and IsHelp is not; in that
        // case the video prompt comes first, and the ContinuePenguin message opens the picture
        // later.
        if (!_watchVideoContinue || IsHelp) _seekHelpUI?.SetActive(true);
        else WatchVideoContinue.Instance.SetContinueUI(0, true);
    }

    /// <summary>The help video was watched: the picture is open until the level is cleared, lost or left.</summary>
    private void MVContinuePFPenguin(MessageEntity? msg)
    {
        IsHelp = true;
        _seekHelpUI?.SetActive(true);
    }

    private void CloseNextShape()
    {
        if (_nextShapeUI is null) return;
        _nextShapeUI.GameObject.SetActive(false);
        // Hides each card so that the next introduction shows only its own. The last child is left
        // out and keeps its state, so a shape's card must not be placed last.
        for (var i = 0; i < _nextShapeUI.ChildCount - 1; i++) _nextShapeUI.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The level intro: a picture revealed by a random fill, the level banner for 2 s, then the first shape.</summary>
    public void PlayTipsLevel()
    {
        // Without both intro objects, or without an image on the first, the intro is skipped, but
        // EndIntro must still run or no first shape would be requested.
        if (_levelTipsUI.Length < 2 || _levelTipsUI[0].GameObject.GetComponent<Image>() is not { } image)
        {
            EndIntro();
            return;
        }
        image.FillMethod = (FillMethod)GameRandom.Range(0, 5);
        image.FillAmount = 0f;
        image.DOFillAmount(1f, 0.5f).OnComplete(() =>
        {
            _levelTipsUI[1].DOLocalMoveX(0f, 0.5f).SetEase(Ease.InOutBack);
            // The hold starts together with the banner's slide, so the banner rests for about 1.5
            // of the 2 seconds. The whole intro takes about 0.5 + 2 + 0.3 = 2.8 seconds.
            this.After(BannerHoldSeconds, () =>
            {
                _levelTipsUI[1].GameObject.SetActive(false);
                image.DOFillAmount(0f, 0.3f).OnComplete(() =>
                {
                    _levelTipsUI[0].GameObject.SetActive(false);
                    EndIntro();
                });
            });
        });
    }

    /// <summary>
    /// Both ways out of the intro end here. The tutorial object is switched on only now, so its
    /// pages do not appear over the intro.
    /// </summary>
    private void EndIntro()
    {
        PFMgr.Instance?.CreateShape();
        _PFtipsUI?.SetActive(true);
        SetFailCount();
    }

    /// <summary>After more than one failure the help button comes down.</summary>
    public void SetFailCount()
    {
        // A count of 0 or 1 leaves the button as it is; 2 is the first value that brings it down.
        if (PFMgr.FailCount <= 1 || _seekHelpBtn is null) return;
        _seekHelpBtn.GameObject.SetActive(true);
        _seekHelpBtn.DOAnchorPosY(HelpButtonY, 0.5f).SetEase(Ease.InOutBack);
    }

    /// <summary>Lays out the bar of the level's shapes, one icon per kind with how many of it will come.</summary>
    public void SetTipsType(string[] types)
    {
        _tipsTypes = types;
        _tipsIndex = 0;
        if (_tipsUI is null) return;
        _tipsUI.DOLocalMoveY(BarShownY, 1f).SetEase(Ease.InOutBack);
        var distinct = new List<string>();
        foreach (var type in types)
        {
            // A type without an icon gets no place in the bar but stays in _tipsTypes, so NextTips
            // still spends a step on it and keeps pace with the drops.
            if (Icon(type) is not { } icon) continue;
            // Kinds are collected in order of first appearance, which becomes their order from
            // left to right.
            if (!distinct.Contains(type))
            {
                distinct.Add(type);
                if (icon.ChildCount > 0) icon.GetChild(0).GameObject.SetActive(true);
            }
            AddTipsCount(icon, 1);
        }
        // Three kinds give a width of 100 * 3 + 250 = 550.
        if (_tipsUI is RectTransform bar) bar.SizeDelta = new Vector2(100f * distinct.Count + 250f, 212f);
        var x = 100f;
        var previousHalf = 0f;
        for (var i = 0; i < distinct.Count; i++)
        {
            var icon = (RectTransform)Icon(distinct[i])!;
            var half = icon.SizeDelta.X / 2f;
            // Moves from centre to centre, leaving 20 between edges. With widths 80 and 120 the
            // first centre is 100 + 40 = 140 and the second 140 + 40 + 20 + 60 = 260, so the edges
            // are at 180 and 200.
            x += i == 0 ? half : previousHalf + 20f + half;
            icon.AnchoredPosition = new Vector2(x, 20f);
            previousHalf = half;
            if (icon.GameObject.GetComponent<Image>() is { } slot) slot.DOFade(0.5f, 0.5f);
        }
    }

    /// <summary>Counts one dropped shape off the bar; the bar leaves after the last.</summary>
    public void NextTips()
    {
        // Calls past the end do nothing, so the counters are not lowered further and the bar's
        // exit is started once per list. An empty list returns here too and leaves the bar where
        // it is.
        if (_tipsIndex >= _tipsTypes.Length) return;
        if (Icon(_tipsTypes[_tipsIndex]) is { } icon) AddTipsCount(icon, -1);
        _tipsIndex++;
        if (_tipsIndex == _tipsTypes.Length) _tipsUI?.DOLocalMoveY(BarHiddenY, 1f).SetEase(Ease.InOutBack);
    }

    private Transform? Icon(string name) => _tipsUI?.Find(name);

    private static void AddTipsCount(Transform tips, int symbol)
    {
        if (tips.GameObject.GetComponentInChildren<Text>(true) is not { } counter) return;
        // The label's text is the only store of the count, and text that is not a number counts as
        // 0. Laying out the bar therefore adds to whatever the label already shows.
        var now = int.TryParse(counter.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        counter.Value = (now + symbol).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Introduces a shape the first time ever it is handed over.</summary>
    public void NextShapeUI(string shapeName)
    {
        // The shape's name is itself the PlayerPrefs key. It is marked as seen on opening, not on
        // closing, so leaving the scene with the card open does not bring it back.
        if (PlayerPrefs.GetInt(shapeName) != 0 || _nextShapeUI is null) return;
        PlayerPrefs.SetInt(shapeName, 1);
        _nextShapeUI.GameObject.SetActive(true);
        _nextShapeUI.Find(shapeName)?.GameObject.SetActive(true);
    }

    /// <summary>Lights the victory panel's stars, one after another.</summary>
    internal void ShowVictory(int stars)
    {
        for (var i = 0; i < _victoryStars.Length; i++)
        {
            var star = _victoryStars[i];
            star.GameObject.SetActive(i < stars);
            if (i >= stars) continue;
            // Scaled to nothing so that an earned star stays invisible during its delay. With 2
            // stars of 3, the first grows after 0.3 s, the second after 0.6 s, and the third is
            // switched off.
            star.Transform.LocalScale = Vector3.Zero;
            star.Transform.DOScale(1f, 0.4f).SetDelay(0.3f + 0.3f * i).SetEase(Ease.OutBack)
                .OnStart(() => AudioManager.Instance.PlayEffect(EffectNames.Sparkle3));
        }
    }
}
