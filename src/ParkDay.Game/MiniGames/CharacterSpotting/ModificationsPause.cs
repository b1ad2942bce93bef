using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// The pause panel of character spotting: the pause button hides the board and stops time; continue
/// brings both back; home leaves to the entrance. After a failure pausing no longer stops time.
/// </summary>
public sealed class ModificationsPause : Behaviour
{
    public const string PauseButtonName = "暂停按钮";
    private const float MoveSeconds = 0.2f;
    private const float RaisedY = 370f;
    private const float PanelShownX = 0f;
    private const float PanelHiddenX = -2000f;
    private const float PanelLeavingX = -1500f;
    private const float CoverAlpha = 0.7f;

    /// <summary>0 the dimming cover, 1 the panel.</summary>
    internal Image[] _images = Array.Empty<Image>();
    internal Button? _continuebtn;
    internal Button? _returnbtn;
    internal GameObject? _modi;

    private Button? _pausebtn;
    private bool _timescale = true;

    /// <summary>Whether pausing stops the game's time.</summary>
    public bool StopsTime => _timescale;

    protected override void Start()
    {
        _pausebtn = Transform.Find(PauseButtonName)?.GameObject.GetComponent<Button>();
        _pausebtn?.OnClick.AddListener(OnPause);
        _continuebtn?.OnClick.AddListener(OnContinue);
        _returnbtn?.OnClick.AddListener(OnReturn);
        foreach (var button in new[] { _pausebtn, _continuebtn, _returnbtn }) button?.OnClick.AddListener(PressSound);
    }

    /// <summary>The click every button of the game makes when pressed, as the park's buttons do.</summary>
    internal static void PressSound() => AudioManager.Instance.PlayEffect(EffectNames.Button);

    public void OnPause()
    {
        _modi?.SetActive(false);
        Transform.DOLocalMoveY(RaisedY, MoveSeconds).OnComplete(() =>
        {
            Cover.GameObject.SetActive(true);
            Cover.DOFade(CoverAlpha, MoveSeconds);
            Panel.Transform.DOLocalMoveX(PanelShownX, MoveSeconds).OnComplete(() =>
            {
                if (_timescale) Time.TimeScale = 0f;
            });
        });
    }

    public void OnContinue()
    {
        _modi?.SetActive(true);
        Time.TimeScale = 1f;
        Cover.GameObject.SetActive(false);
        Panel.Transform.DOLocalMoveX(PanelHiddenX, MoveSeconds).OnComplete(() =>
            Transform.DOLocalMoveY(0f, MoveSeconds).OnComplete(() => Cover.DOFade(0f, MoveSeconds)));
    }

    public void OnReturn()
    {
        Time.TimeScale = 1f;
        Panel.Transform.DOLocalMoveX(PanelLeavingX, MoveSeconds).OnComplete(() =>
        {
            Cover.DOFade(0f, MoveSeconds);
            Transform.DOLocalMoveY(0f, MoveSeconds).OnComplete(() =>
            {
                Cover.GameObject.SetActive(false);
                SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
            });
        });
    }

    public void SetTimeScaleBool(bool b)
    {
        _timescale = b;
        OnContinue();
    }

    private Image Cover => _images[0];
    private Image Panel => _images[1];
}
