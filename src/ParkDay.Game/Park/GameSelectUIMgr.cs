using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The park map's director. On the first visit of a run the park pans past once by itself, then
/// the voice and the hand invite the child to the ticket booth; later visits start ready to play.
/// A tapped building plays its "Click" and then opens its attraction; one tap decides. The home
/// button leads back to the start screen, and answers, like the buildings, once the pan is over.
/// The hand that points at the ticket booth stays on it while the map scrolls.
/// </summary>
public sealed class GameSelectUIMgr : Behaviour
{
    public const float PanTargetX = -3648f;
    public const float PanRestartX = 3648f;
    public const float PanSeconds = 8f;
    public const string ClickAnimation = "Click";

    /// <summary>Where the hand taps the ticket booth once the pan is over.</summary>
    public static readonly System.Numerics.Vector3 TicketBoothTap = new(-4f, -1f, 0f);

    private static readonly RunLocal<bool> BgMoveSlot = new(() => false);
    private static readonly RunLocal<GameSelectUIMgr?> InstanceSlot = new(() => null);

    private Button[] _btns = Array.Empty<Button>();
    private Armature? _bone;
    private string? _sceneName;
    private ScrollRect? _sr;
    internal RectTransform? _goAll;
    internal Button? _btnHome;

    /// <summary>Set once the opening pan has been shown in this run.</summary>
    private static bool _isBgMove
    {
        get => BgMoveSlot.Value;
        set => BgMoveSlot.Value = value;
    }

    internal IReadOnlyList<Button> Buttons => _btns;

    /// <summary>The map of the running scene, or null.</summary>
    public static GameSelectUIMgr? Instance => InstanceSlot.Value.IsAlive() ? InstanceSlot.Value : null;

    /// <summary>Set once the buildings answer (after the opening pan, or at once on a later visit).</summary>
    public bool IsReady { get; private set; }

    protected override void Awake() => InstanceSlot.Value = this;

    protected override void Start()
    {
        _sr = GameObject.GetComponentInChildren<ScrollRect>();
        if (_sr is not null) _sr.Enabled = false;
        if (_isBgMove)
        {
            WireButtons();
        }
        else
        {
            StartPan();
            _isBgMove = true;
        }
        AudioManager.Instance.PlayBGM(MusicNames.Park);
    }

    private void StartPan()
    {
        if (_goAll is null)
        {
            Log.Warning("关卡选择: the map has no content to pan; the buttons are wired at once");
            OnPanFinished();
            return;
        }
        _goAll.DOAnchorPosX(PanTargetX, PanSeconds).SetEase(Ease.Linear).OnComplete(OnPanFinished);
    }

    private void OnPanFinished()
    {
        if (_goAll is not null) _goAll.AnchoredPosition = _goAll.AnchoredPosition with { X = PanRestartX };
        if (_sr is not null) _sr.Enabled = true;
        WireButtons();
        VoiceManager.Instance?.PlayVoices(VoiceLines.MapTapTheTicketBooth);
        Finger_Tips.Instance.ShowFingerClick(TicketBoothTap);
        if (_btns.FirstOrDefault(b => b.GetComponent<GameLevelItem>()!.SceneName == SceneNames.TicketBooth) is { } booth)
            Finger_Tips.Instance.KeepOver(booth.GameObject);
    }

    private void WireButtons()
    {
        if (_sr is not null) _sr.Enabled = true;
        var wired = new List<Button>();
        foreach (var button in GameObject.GetComponentsInChildren<Button>())
        {
            if (button == _btnHome) continue;
            var item = button.GetComponent<GameLevelItem>();
            if (item is null || string.IsNullOrEmpty(item.SceneName))
            {
                Log.Warning($"关卡选择: building \"{button.Name}\" names no scene; it is left unwired");
                continue;
            }
            wired.Add(button);
            EventTriggerListener.Get(button.GameObject).onClick = OnLevelBtnClick;
        }
        _btns = wired.ToArray();
        _btnHome?.OnClick.AddListener(OnHomeClick);
        IsReady = true;
    }

    private void OnHomeClick()
    {
        if (_sceneName is not null) return;
        _sceneName = SceneNames.Entrance;
        Finger_Tips.Instance.CloseFinger();
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        LoadChosenScene();
    }

    private void OnLevelBtnClick(GameObject go)
    {
        if (_sceneName is not null) return;
        var bone = go.GetComponentInChildren<Armature>();
        _sceneName = go.GetComponent<GameLevelItem>()?.SceneName;
        Finger_Tips.Instance.CloseFinger();
        AudioManager.Instance.PlayEffect(EffectNames.ClickLevel);
        if (bone is null || !bone.HasAnimation(ClickAnimation))
        {
            // A building without its animation still opens its attraction.
            Log.Warning($"关卡选择: building \"{go.Name}\" has no \"{ClickAnimation}\" animation");
            LoadChosenScene();
            return;
        }
        _bone = bone;
        _bone.Completed += OnBoneAnimFinish;
        _bone.Play(ClickAnimation, 1);
    }

    private void OnBoneAnimFinish(string animationName)
    {
        if (_bone is not null) _bone.Completed -= OnBoneAnimFinish;
        LoadChosenScene();
    }

    private void LoadChosenScene()
    {
        if (_sceneName is not null) SceneMgr.Instance.LoadNextScene(_sceneName);
    }

    protected override void OnDestroy()
    {
        if (_bone is not null) _bone.Completed -= OnBoneAnimFinish;
        _btnHome?.OnClick.RemoveListener(OnHomeClick);
    }
}
