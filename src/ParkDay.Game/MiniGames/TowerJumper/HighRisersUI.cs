/*
 * Turns stored progress into open or locked level buttons, starts the chosen level through
 * HighRisersManager, and shows the height and the result. Start hooks the buttons and their
 * animations; a press goes through ChooseLevel to SetButton, which waits for the Unlock animation
 * before StartLevel hands over to the manager and hides the panel. The next button stores progress
 * and, like retry, reloads the scene, so Start runs again. The static flags carry over that reload
 * and decide which tutorial or unlock animation still plays.
 */
using System.Globalization;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper's screen: the level buttons with their locks, the height counter, and the
/// victory and failure panels with next, retry and leave.
/// </summary>
public sealed class HighRisersUI : Behaviour
{
    /// <summary>
    /// The stored value counts unlocked levels from 1, while button indexes count from 0: a value
    /// of 2 opens buttons 0 and 1.
    /// </summary>
    public const string LevelKey = "HighRisersLevel";
    public const string LockName = "锁";
    public const string LevelPanelName = "LevelPanel";
    public const string IdleAnimation = "Idle";
    public const string UnlockAnimation = "Unlock";
    public const float TipsDelay = 1f;

    /// <summary>What is still to come in this run of the app: the two tutorials and the announcement of a new level.</summary>
    private sealed class RunFlags
    {
        public bool Tips1 = true;
        public bool Tips2 = true;
        public bool Unlocking = true;
    }

    private static readonly RunLocal<RunFlags> Flags = new(() => new RunFlags());

    public static bool Tips1 { get => Flags.Value.Tips1; set => Flags.Value.Tips1 = value; }
    public static bool Tips2 { get => Flags.Value.Tips2; set => Flags.Value.Tips2 = value; }
    public static bool Unlocking { get => Flags.Value.Unlocking; set => Flags.Value.Unlocking = value; }

    public Text? _hightext;
    public Button? _nextUIbtn;
    public Button[] _returnbtn = [];
    public Button? _againBtn;
    public Button[] _levelbtns = [];
    public GameObject? _pauseUI;
    public HighRisersTips? _tips;
    /// <summary>
    /// The unlocked count that winning the current level earns, set by ChooseLevel and stored by
    /// NextLevelButton.
    /// </summary>
    public int _levelindex;
    public int _maxHigh;
    public Armature? _levelDB;
    public GameObject? _nextUI;
    public GameObject? _returnUI;

    /// <summary>
    /// No height or goal has been written yet; -1 differs from the 0 that Start passes, so that
    /// first call fills the text.
    /// </summary>
    private int _shownHeight = -1;
    private int _shownGoal = -1;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(LevelKey) == 0) PlayerPrefs.SetInt(LevelKey, 1);
        var unlocked = PlayerPrefs.GetInt(LevelKey);
        for (var i = 0; i < unlocked && i < _levelbtns.Length; i++)
        {
            var button = _levelbtns[i];
            _levelDB = Armature(i);
            // Without an armature the button keeps the lock and interactable state it has in the
            // scene, though it still gets its click listener below.
            if (_levelDB is null) continue;
            _levelDB.Completed += OnIdle;
            // Only the newest level gets the announcement. It stays locked here and opens in
            // OnIdle, once a hooked animation completes.
            if (Unlocking && i == unlocked - 1)
            {
                Unlocking = false;
                AudioManager.Instance.PlayEffect(EffectNames.Unlock);
                _levelDB.Play(UnlockAnimation, 1);
            }
            else
            {
                button.Interactable = true;
                Lock(i)?.SetActive(false);
                _levelDB.Play(IdleAnimation, 1);
            }
        }
        _againBtn?.OnClick.AddListener(Again);
        _nextUIbtn?.OnClick.AddListener(NextLevelButton);
        foreach (var leave in _returnbtn) leave.OnClick.AddListener(OnReturnbtn);
        for (var i = 0; i < _levelbtns.Length; i++)
        {
            // Each listener needs its own copy: a captured i would equal the array length by the
            // time a button is pressed.
            var index = i;
            _levelbtns[i].OnClick.AddListener(() => ChooseLevel(index));
        }
        SetHighTextUI(0f);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that SetButton has already removed does nothing, so this loop may
        // cover all buttons.
        for (var i = 0; i < _levelbtns.Length; i++)
            if (Armature(i) is { } armature) armature.Completed -= OnIdle;
    }

    private Armature? Armature(int index) =>
        index < _levelbtns.Length && _levelbtns[index].IsAlive() ? _levelbtns[index].GameObject.GetComponentInChildren<Armature>(true) : null;

    private GameObject? Lock(int index) => _levelbtns[index].Transform.Find(LockName)?.GameObject;

    /// <summary>When a level button's animation has played, every unlocked level opens and idles.</summary>
    private void OnIdle(string _)
    {
        var unlocked = PlayerPrefs.GetInt(LevelKey);
        if (unlocked >= 1) UnlockLevel(0, -1500f);
        if (unlocked >= 2) UnlockLevel(1, -1000f);
        if (unlocked >= 3) UnlockLevel(2, -1000f);
    }

    public void UnlockLevel(int index, float moveY)
    {
        // OnIdle asks for up to three levels by number, whatever the count of buttons in the
        // scene.
        if (index >= _levelbtns.Length) return;
        _levelbtns[index].Interactable = true;
        if (Lock(index) is { } lockPicture)
            lockPicture.Transform.DOLocalMoveY(moveY, 0.5f).OnComplete(() => lockPicture.SetActive(false));
        Armature(index)?.Play(IdleAnimation, 0);
    }

    private void ChooseLevel(int index)
    {
        if (HighRisersManager.Instance?.Levels is not { } levels || index >= levels.Count) return;
        // Blocks a second press while the Unlock animation plays, which would otherwise start the
        // level twice.
        _levelbtns[index].Interactable = false;
        if (index == 0 && Tips1)
        {
            // Cleared before the delay, so the tutorial is spent as soon as the level is chosen.
            Tips1 = false;
            this.After(TipsDelay, () => _tips?.SetTips1(1));
        }
        if (index == 1 && Tips2)
        {
            Tips2 = false;
            this.After(TipsDelay, () => _tips?.SetTips1(4));
        }
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        AudioManager.Instance.PlayBGM(levels[index].Music);
        // The counter shows the new goal at the next SetHighTextUI call, even if the height is
        // unchanged, because the goal is compared too.
        _maxHigh = levels[index].Goal;
        Time.TimeScale = 1f;
        // Button 0 gives 2 and button 1 gives 3; the third level has nothing further to unlock and
        // leaves the value alone.
        if (index < 2) _levelindex = index + 2;
        SetButton(index);
    }

    /// <summary>The chosen button plays its unlock; then the level starts and the panel goes.</summary>
    public void SetButton(int index)
    {
        // OnIdle must be off first, or the end of the chosen button's Unlock would make the
        // buttons pressable again and switch them back to Idle.
        for (var i = 0; i < _levelbtns.Length; i++)
            if (Armature(i) is { } armature) armature.Completed -= OnIdle;
        var chosen = Armature(index);
        if (chosen is null)
        {
            StartLevel(index);
            return;
        }
        void Started(string animation)
        {
            // An Idle still running on this armature may complete first; only the end of Unlock
            // starts the level.
            if (animation != UnlockAnimation) return;
            chosen.Completed -= Started;
            StartLevel(index);
        }
        chosen.Completed += Started;
        chosen.Play(UnlockAnimation, 1);
    }

    private void StartLevel(int index)
    {
        HighRisersManager.Instance?.NextLevel(index);
        _levelbtns[index].Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The height counter: the height rounded up, and "/" with the goal.</summary>
    public void SetHighTextUI(float h)
    {
        // A height of 12.1 shows as 13, and 12 stays 12.
        var shown = (int)MathF.Ceiling(h);
        if ((shown == _shownHeight && _maxHigh == _shownGoal) || _hightext is null) return;
        _shownHeight = shown;
        _shownGoal = _maxHigh;
        _hightext.Value = shown.ToString(CultureInfo.InvariantCulture);
        if (_hightext.Transform.ChildCount > 0 && _hightext.Transform.GetChild(0).GetComponent<Text>() is { } goal)
            goal.Value = _maxHigh > 0 ? "/" + _maxHigh.ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SetNextUI() => ShowResult(_nextUI, _nextUIbtn, _returnbtn.Length > 0 ? _returnbtn[0] : null);

    public void SetReturnUI() => ShowResult(_returnUI, _againBtn, _returnbtn.Length > 1 ? _returnbtn[1] : null);

    /// <summary>A result panel slides in and its two buttons spread out; no pause can freeze the game behind it.</summary>
    private void ShowResult(GameObject? panel, Button? right, Button? left)
    {
        // Handled before the panel check, so the pause is dealt with even when no result panel is
        // set.
        if (_pauseUI is not null)
        {
            _pauseUI.SetActive(false);
            _pauseUI.GetComponent<HighRisersPause>()?.SetTimeScaleBool(false);
        }
        if (panel is null) return;
        panel.Transform.Parent?.GameObject.SetActive(true);
        panel.Transform.DOLocalMoveX(0f, 0.2f);
        if (right?.Transform.Parent is not { } holder) return;
        // The moves are chained: 0.5 s sideways, 0.5 s down with a slight overshoot, then 0.2 s
        // apart, 1.2 s in all.
        holder.DOLocalMoveX(0f, 0.5f).OnComplete(() =>
            holder.DOLocalMoveY(-240f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                right.Transform.DOLocalMoveX(200f, 0.2f);
                left?.Transform.DOLocalMoveX(-200f, 0.2f);
            }));
    }

    private void Again()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        SceneManager.LoadSceneAsync(SceneNames.TowerJumper);
    }

    private void NextLevelButton()
    {
        // Replaying an old level never lowers progress: with 3 stored, winning the first level
        // gives 2 and nothing is written. Both values must be set before the reload, since Start
        // reads them.
        if (PlayerPrefs.GetInt(LevelKey) < _levelindex)
        {
            PlayerPrefs.SetInt(LevelKey, _levelindex);
            Unlocking = true;
        }
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        SceneManager.LoadSceneAsync(SceneNames.TowerJumper);
    }

    public void OnReturnbtn() => SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);

    /// <summary>A wrong choice: the panel shakes and a soft sound plays.</summary>
    public void ClickError()
    {
        if (_levelbtns.Length == 0 || _levelbtns[0].Transform.Parent is not { } panel) return;
        // Resetting the angles at the end keeps overlapping shakes from leaving the panel tilted.
        panel.DOPunchRotation(new System.Numerics.Vector3(0f, 0f, 1f), 0.1f, 10, 1f)?.OnComplete(() => panel.LocalEulerAngles = System.Numerics.Vector3.Zero);
        AudioManager.Instance.PlayEffect(EffectNames.ClickWrong);
    }
}
