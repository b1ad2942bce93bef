using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The park map's director. On the first visit of a run the park pans past once by itself, then
/// the voice and the hand invite the child to the ticket booth; later visits start ready to play.
/// A tapped building plays its "Click" and then opens its attraction; one tap decides.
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

    private Button[] _btns = Array.Empty<Button>();
    private Armature? _bone;
    private string? _sceneName;
    private ScrollRect? _sr;
    internal RectTransform? _goAll;

    /// <summary>Set once the opening pan has been shown in this run.</summary>
    private static bool _isBgMove
    {
        get => BgMoveSlot.Value;
        set => BgMoveSlot.Value = value;
    }

    internal IReadOnlyList<Button> Buttons => _btns;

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
    }

    private void WireButtons()
    {
        if (_sr is not null) _sr.Enabled = true;
        var wired = new List<Button>();
        foreach (var button in GameObject.GetComponentsInChildren<Button>())
        {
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
    }
}
