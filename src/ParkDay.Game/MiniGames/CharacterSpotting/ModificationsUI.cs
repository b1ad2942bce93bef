using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// The screens around a round of character spotting, on the scene object "Canvas": the hint panel
/// with the wrong form and its count, the three chances with the teacher who walks in on a wrong
/// tap, the next-level and fail screens, and the buttons that leave to the entrance.
/// </summary>
public sealed class ModificationsUI : Behaviour
{
    private const float PanelSeconds = 0.5f;
    private const float TeacherInX = -200f;
    private const float TeacherOutX = 800f;
    private const float TeacherStepSeconds = 0.1f;
    private const float TeacherTalkSeconds = 3f;

    internal bool IsMiniGame = true;
    internal Button? _againBtn;
    internal GameObject? _againUI;
    internal Button[] _exitBtns = Array.Empty<Button>();
    internal Button? _nextBtn;
    internal RectTransform? _nextDB;
    internal RectTransform? _player;
    internal GameObject? _tips;
    internal GameObject? _mask;
    internal ModificationsPause? _pause;
    internal GameObject? _chance;

    private RectTransform? _nextUI;
    private Armature? _playerDB;
    private Image[] _tipsUIs = Array.Empty<Image>();
    private Text? _fontCount;
    private Button? _tipsBtn;
    private bool _isTipsStart = true;
    private int _child = 2;
    private bool isPlayerExit;
    private bool isPlayerExit1;

    /// <summary>How many chance icons are left to lose before a wrong tap fails the level.</summary>
    public int ChancesLeft => _child + 1;

    protected override void Start()
    {
        _playerDB = _player?.GameObject.GetComponentInChildren<Armature>();
        _nextUI = _nextBtn?.Transform.Parent as RectTransform;
        if (_tips is not null)
        {
            _tipsUIs = _tips.GetComponentsInChildren<Image>(true);
            _fontCount = _tips.GetComponentInChildren<Text>(true);
            _tipsBtn = _tips.GetComponent<Button>();
        }
        _tipsBtn?.OnClick.AddListener(OnEndTips);
        _againBtn?.OnClick.AddListener(OnAgainBtn);
        _nextBtn?.OnClick.AddListener(OnNextBtn);
        foreach (var exit in _exitBtns) exit.OnClick.AddListener(OnExitBtn);
        foreach (var button in _exitBtns.Append(_tipsBtn).Append(_againBtn)) button?.OnClick.AddListener(ModificationsPause.PressSound);
        OnStart();
    }

    public void OnStart()
    {
        if (!_isTipsStart) return;
        _isTipsStart = false;
        _mask?.SetActive(false);
        ModificationsManager.Instance?.Tips();
    }

    /// <summary>Shows the hint panel with the wrong form and how many times it hides in the grid.</summary>
    public void Tips(Sprite? font, int count)
    {
        if (_tips is null) return;
        _tips.SetActive(true);
        if (_tipsBtn is not null) _tipsBtn.Interactable = false;
        for (var i = 1; i < _tipsUIs.Length; i++) _tipsUIs[i].DOFade(1f, PanelSeconds);
        if (_tipsUIs.Length > 3) UiKit.SetPicture(_tipsUIs[3], font);
        if (_fontCount is null) return;
        _fontCount.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _fontCount.DOFade(1f, PanelSeconds).OnComplete(() =>
        {
            if (_tipsBtn is not null) _tipsBtn.Interactable = true;
        });
    }

    /// <summary>The hint panel was tapped: it fades away and the countdown starts.</summary>
    public void OnEndTips()
    {
        if (_tipsBtn is not null) _tipsBtn.Interactable = false;
        for (var i = 1; i < _tipsUIs.Length; i++) _tipsUIs[i].DOFade(0f, PanelSeconds);
        _fontCount?.DOFade(0f, PanelSeconds).OnComplete(() =>
        {
            ModificationsManager.Instance?.Reciprocal();
            _tips?.SetActive(false);
        });
    }

    /// <summary>A new level refills the chances; a wrong tap loses one and brings the teacher in.</summary>
    public void Chance(bool b)
    {
        if (_chance is null) return;
        var icons = _chance.Transform;
        if (!b)
        {
            _child = 2;
            for (var i = 0; i < icons.ChildCount; i++)
            {
                var icon = icons.GetChild(i);
                icon.DOScale(1f, 0.2f);
                icon.GameObject.GetComponent<Image>()?.DOFade(1f, 0.2f);
            }
            return;
        }
        if (_child < 0)
        {
            ModificationsManager.Instance?.Fail();
            return;
        }
        if (_child < icons.ChildCount)
        {
            var icon = icons.GetChild(_child);
            icon.DOScale(2f, PanelSeconds);
            icon.GameObject.GetComponent<Image>()?.DOFade(0f, PanelSeconds);
        }
        _child -= 1;
        if (isPlayerExit1) return;
        TeacherComesIn();
    }

    private void TeacherComesIn()
    {
        if (_player is null) return;
        isPlayerExit = true;
        _playerDB?.Play("3", 1);
        _player.DOAnchorPosX(TeacherInX, TeacherStepSeconds).OnComplete(() =>
        {
            isPlayerExit = false;
            var talk = (_playerDB?.GetAnimationDuration(_playerDB.CurrentAnimation ?? "") ?? 0f) - TeacherTalkSeconds;
            this.After(Math.Max(0f, talk), () =>
            {
                if (isPlayerExit) return;
                isPlayerExit1 = true;
                _player.DOAnchorPosX(TeacherOutX, TeacherStepSeconds).OnComplete(() =>
                {
                    isPlayerExit1 = false;
                    if (!isPlayerExit) _playerDB?.Play("Static", 1);
                });
            });
        });
    }

    /// <summary>Starts the time bar for <paramref name="time"/> seconds, or stops it for 0.</summary>
    public void SetTime(float time)
    {
        var bar = MddificationsNorPro.Instance;
        if (bar is null) return;
        if (time != 0) bar.SetProgress(time);
        else bar.SetPro(false);
    }

    /// <summary>The level is won: an interstitial may come, and the next-level screen rises.</summary>
    public void SetNextBtn(string DBName)
    {
        _ = DBName;
        Log.Info("----------------文字找茬成功加广告-----------");
        UI_ShowAd.Instance.LoadNShow(false);
        if (_nextUI is null) return;
        _nextUI.Parent?.GameObject.SetActive(true);
        _nextDB?.DOLocalMoveY(0f, PanelSeconds).SetEase(Ease.InOutBack);
        _nextUI.DOAnchorPosY(0f, PanelSeconds).SetEase(Ease.InOutBack);
    }

    public void OnNextBtn()
    {
        AudioManager.Instance.PlayEffect(EffectNames.NextLevel);
        _nextDB?.DOLocalMoveY(500f, PanelSeconds);
        _nextUI?.DOAnchorPosY(-500f, PanelSeconds).OnComplete(() =>
        {
            _nextUI.Parent?.GameObject.SetActive(false);
            ModificationsManager.Instance?.Tips();
        });
    }

    /// <summary>The level is lost: an interstitial may come, the pause stops stopping time, and the fail screen drops in.</summary>
    public void SetAgainUI()
    {
        Log.Info("----------------文字找茬失败加广告-----------");
        UI_ShowAd.Instance.LoadNShow(false);
        _pause?.SetTimeScaleBool(false);
        if (_againUI is null) return;
        _againUI.SetActive(true);
        _againUI.Transform.DOLocalMoveY(100f, PanelSeconds).SetEase(Ease.OutBack);
        _againBtn?.Transform.Parent?.DOLocalMoveY(-250f, PanelSeconds).SetEase(Ease.OutBack);
    }

    public void OnAgainBtn() =>
        SceneManager.LoadScene(IsMiniGame ? SceneNames.CharacterSpotting : SceneNames.TeacherMarking);

    public void OnExitBtn() => SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
}
