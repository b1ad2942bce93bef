/*
 * Opens and closes the pause panel through chained slides, each starting when the one before
 * completes. OnPause stops game time only at the end of its chain, and Update then steps the
 * figure on real time. OnContinue and OnReturn set game time running before they slide anything,
 * because their tweens follow it. The pause button stays disabled from OnPause until OnContinue's
 * chain has finished, so a second press cannot start an overlapping opening.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper's pause panel: it slides in and stops game time, while its figure keeps
/// moving in real time; resume slides it away, leave goes back to the game entrance.
/// </summary>
public sealed class HighRisersPause : Behaviour
{
    public const float PanelY = 370f;
    public const float ButtonsY = 1000f;
    public const float HiddenX = -1500f;
    public const float Dim = 0.7f;

    public Button? _pausebtn;
    public Image[] _images = [];
    public Button? _continuebtn;
    public Button? _returnbtn;
    public GameObject? _run;
    public Armature? _pauseDB;
    public float _time;
    /// <summary>
    /// When false, the panel still opens but game time keeps running.
    /// </summary>
    public bool _timescale = true;

    protected override void Start()
    {
        _pausebtn?.OnClick.AddListener(OnPause);
        _continuebtn?.OnClick.AddListener(OnContinue);
        _returnbtn?.OnClick.AddListener(OnReturn);
    }

    public void SetTimeScaleBool(bool b) => _timescale = b;

    public void OnPause()
    {
        if (_pausebtn is not null) _pausebtn.Interactable = false;
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        _pauseDB?.GameObject.SetActive(true);
        _run?.SetActive(false);
        Transform.DOLocalMoveY(PanelY, 0.2f).OnComplete(() =>
        {
            // Game time stops before these 0.5 s are over; on real time the buttons still reach their place.
            _continuebtn?.Transform.DOLocalMoveY(ButtonsY, 0.5f).SetUpdate(true);
            _returnbtn?.Transform.DOLocalMoveY(ButtonsY, 0.5f).SetUpdate(true);
            if (Backdrop is { } backdrop)
            {
                backdrop.GameObject.SetActive(true);
                backdrop.DOFade(Dim, 0.2f);
            }
            // The panel's slide and this one take 0.2 s each, so game time stops about 0.4 s after
            // the press.
            Body?.Transform.DOLocalMoveX(0f, 0.2f).OnComplete(() =>
            {
                if (_timescale) Time.TimeScale = 0f;
            });
        });
    }

    protected override void Update()
    {
        // _time keeps growing across pauses, so the figure picks up its movement where the last
        // pause left it.
        if (Time.TimeScale != 0f || _pauseDB is null) return;
        _time += Time.UnscaledDeltaTime;
        _pauseDB.GotoAndStopByTime(HighRisersUI.IdleAnimation, _time);
    }

    public void OnContinue()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        _run?.SetActive(true);
        // Must come before the slides: at a time scale of zero they would not advance and the
        // panel would stay.
        Time.TimeScale = 1f;
        Backdrop?.GameObject.SetActive(false);
        Body?.Transform.DOLocalMoveX(HiddenX, 0.2f).OnComplete(() =>
        {
            _continuebtn?.Transform.DOLocalMoveY(0f, 0.5f);
            _returnbtn?.Transform.DOLocalMoveY(0f, 0.5f);
            Transform.DOLocalMoveY(0f, 0.2f).OnComplete(() =>
            {
                if (_pausebtn is not null) _pausebtn.Interactable = true;
                Backdrop?.DOFade(0f, 0.2f);
                _pauseDB?.GameObject.SetActive(false);
            });
        });
    }

    public void OnReturn()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        Time.TimeScale = 1f;
        Body?.Transform.DOLocalMoveX(HiddenX, 0.2f).OnComplete(() =>
        {
            Backdrop?.DOFade(0f, 0.2f);
            // The scene changes only in this last callback, after both 0.2 s slides.
            Transform.DOLocalMoveY(0f, 0.2f).OnComplete(() =>
            {
                Backdrop?.GameObject.SetActive(false);
                SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
            });
        });
    }

    /// <summary>
    /// The pictures are told apart by position. Without the second one, the callbacks chained on
    /// its slide, such as stopping time, do not run either.
    /// </summary>
    private Image? Backdrop => _images.Length > 0 ? _images[0] : null;

    private Image? Body => _images.Length > 1 ? _images[1] : null;
}
