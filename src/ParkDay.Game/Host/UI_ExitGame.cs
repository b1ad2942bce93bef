using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The exit dialog the back key (Escape) opens from any scene but the loading screen: it freezes
/// the game, promotes one program of the list, and offers leave, keep playing and have a look.
/// Keep playing gives back the time scale the dialog found, so a paused game stays paused.
/// </summary>
public sealed class UI_ExitGame : Singleton<UI_ExitGame>
{
    public static readonly Vector2 LandscapeResolution = new(1920, 1080);
    public static readonly Vector2 PortraitResolution = new(1080, 2340);

    internal GameObject? objExitUI;
    internal Image[] _imgs = [];
    internal Image? _gameIcon;
    internal Button? _btnGo;
    internal UI_More? _uiMore;
    private int _index;
    private IReadOnlyList<SpreadUINode>? _spreadUIList;
    private INativeHost? ajc;
    private float _timeScaleFound = 1f;

    public IReadOnlyList<SpreadUINode> SpreadUIList => _spreadUIList ??= UIMoreGameConfig.Instance.SpreadUIList;

    public bool IsShown => objExitUI is { ActiveSelf: true };

    protected override void Awake() => KeepAcrossScenes();

    protected override void Start()
    {
        EventSystem.EnsureExists();
        ajc = NativeBridge.Host;
        _uiMore ??= GameObject.AddComponent<UI_More>();
        _btnGo?.OnClick.AddListener(() =>
        {
            if (_index < SpreadUIList.Count) _uiMore.GoToApp(SpreadUIList[_index].Packname!);
        });
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && SceneManager.ActiveSceneName != SceneNames.Loading) Show();
    }

    public void Show()
    {
        if (IsShown) return;
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = Screen.Orientation == ScreenOrientation.LandscapeLeft ? LandscapeResolution : PortraitResolution;
        foreach (var image in _imgs) UiKit.SetPicture(image, LanguageLocalization.GetImg(image.GameObject.Name));
        _timeScaleFound = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        objExitUI?.SetActive(true);
        var apps = SpreadUIList;
        _gameIcon?.GameObject.SetActive(apps.Count > 0);
        _btnGo?.GameObject.SetActive(apps.Count > 0);
        if (apps.Count == 0) return;
        _index = GameRandom.Range(0, apps.Count);
        if (_gameIcon is not null) UiKit.SetPicture(_gameIcon, Resources.Load<Sprite>(UIMoreGameConfig.IconFolder + apps[_index].Sprite));
    }

    public void Close()
    {
        Time.TimeScale = _timeScaleFound;
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        objExitUI?.SetActive(false);
    }

    public void ExitGame() => NativeBridge.Call(NativeCalls.ExitGame);
}
