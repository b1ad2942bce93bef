using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// A two-panel fact comic: the left panel plays, then the right one; once both have played and
/// the voice has told the fact (or the child presses skip) the game moves on, the very first
/// time ever to the tower jumper, afterwards back to the park map.
/// </summary>
public sealed class Game_Animations : Behaviour
{
    public const string PlayTimesKey = "PlayTimes";
    public const string StepAnimation = "Step";
    public const string LeftOpeningAnimation = "Step1";
    public const string RightOpeningAnimation = "newAnimation";
    public const float DestroyDelay = 1f;

    internal ClipPlayer? animationLeft;
    internal ClipPlayer? animationRight;
    internal Image[] imgs = Array.Empty<Image>();
    internal Button? _btnSkip;
    private Armature? _leftBone;
    private Armature? _rightBone;
    private bool _isAnimFinish;
    private int _playTimes;

    // The finish and a skip can fall into the same frame; the comic moves on (and counts) once.
    private bool _movedOn;

    protected override void Start()
    {
        _playTimes = PlayerPrefs.GetInt(PlayTimesKey);
        _btnSkip?.OnClick.AddListener(Skip);
        _leftBone = animationLeft?.GameObject.GetComponentInChildren<Armature>(includeInactive: true);
        _rightBone = animationRight?.GameObject.GetComponentInChildren<Armature>(includeInactive: true);
        if (_leftBone is not null) _leftBone.Completed += OnLeftFinished;
        if (_rightBone is not null) _rightBone.Completed += OnRightFinished;
        _isAnimFinish = false;
        ShowPanel(animationLeft);
        PlayFirst(_leftBone, StepAnimation, LeftOpeningAnimation);
    }

    protected override void Update()
    {
        var voice = VoiceManager.Instance;
        if (!_isAnimFinish || voice is null || !voice.IsFinishEffect || _movedOn) return;
        MoveOn();
        voice.IsFinishEffect = false;
        GameObject.Destroy(GameObject, DestroyDelay);
    }

    protected override void OnDestroy()
    {
        if (_leftBone is not null) _leftBone.Completed -= OnLeftFinished;
        if (_rightBone is not null) _rightBone.Completed -= OnRightFinished;
    }

    private void OnLeftFinished(string animationName)
    {
        ShowPanel(animationRight);
        PlayStored(_leftBone, StepAnimation);
        PlayFirst(_rightBone, StepAnimation, RightOpeningAnimation);
    }

    private void OnRightFinished(string animationName)
    {
        _isAnimFinish = true;
        PlayStored(_rightBone, StepAnimation);
    }

    private void Skip()
    {
        if (_movedOn) return;
        MoveOn();
        VoiceManager.Instance?.StopDelayCallVoices();
        GameObject.Destroy(GameObject, DestroyDelay);
    }

    private void MoveOn()
    {
        _movedOn = true;
        _playTimes++;
        PlayerPrefs.SetInt(PlayTimesKey, _playTimes);
        SceneMgr.Instance.LoadNextScene(_playTimes == 1 ? SceneNames.TowerJumper : SceneNames.ParkMap);
    }

    private static void ShowPanel(ClipPlayer? panel)
    {
        if (panel is null) return;
        panel.GameObject.SetActive(true);
        panel.Play();
    }

    /// <summary>Plays the first of the named animations the armature has, once.</summary>
    private static void PlayFirst(Armature? bone, string first, string second)
    {
        if (bone is null) return;
        if (bone.HasAnimation(first)) bone.Play(first, 1);
        else if (bone.HasAnimation(second)) bone.Play(second, 1);
    }

    private static void PlayStored(Armature? bone, string animationName)
    {
        if (bone is not null && bone.HasAnimation(animationName)) bone.Play(animationName);
    }
}
