using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Park;

/// <summary>
/// Plays a comic: panel after panel, each narrated by one voice line and lasting exactly as long
/// as its line, with a fade to black and back between panels and a skip button. This plain
/// comic ends on the park map; the start screen's intro comic ends differently.
/// </summary>
public class GameOverAnim : Behaviour
{
    public const string SkipPicture = "跳过";
    public const string GamePlayTimesKey = "GamePlayTimes";
    public const string PanelAnimation = "Step";
    private const float FadeSeconds = 1f;

    internal Button? _btnSkip;
    internal Image? _mask;
    internal Armature[] _boneArr = Array.Empty<Armature>();
    public string[] Voices = Array.Empty<string>();
    private int _index;
    private AudioClip? _ac;

    /// <summary>The panel playing now (the number of panels once the comic is over).</summary>
    internal int PanelIndex => _index;

    protected override void Start()
    {
        PlayBoneAnim(FadeOut);
        SetUpSkipButton();
    }

    /// <summary>Gives the skip button the current language's picture and makes it skip.</summary>
    protected void SetUpSkipButton()
    {
        if (!_btnSkip.IsAlive()) return;
        if (_btnSkip!.GetComponent<Image>() is { } picture) UiKit.SetPicture(picture, LanguageLocalization.GetSprite(SkipPicture));
        _btnSkip.OnClick.AddListener(OnBtnSkipClick);
    }

    /// <summary>Stops the narration and leaves the comic.</summary>
    public virtual void OnBtnSkipClick()
    {
        VoiceManager.Instance?.StopVoice();
        LoadToNextScene();
    }

    protected virtual void LoadToNextScene()
    {
        SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap);
        if (PlayerPrefs.GetInt(GamePlayTimesKey) == 0) PlayerPrefs.SetInt(GamePlayTimesKey, 1);
    }

    /// <summary>
    /// Shows the current panel, starts its animation and its voice line, and runs
    /// <paramref name="finishDel"/> when the line is over. A line the voice has not got schedules
    /// nothing, so the comic then waits on that panel for the skip button.
    /// </summary>
    protected virtual void PlayBoneAnim(Action finishDel)
    {
        if (_index >= _boneArr.Length || !_boneArr[_index].IsAlive()) return;
        var panel = _boneArr[_index];
        panel.GameObject.SetActive(true);
        panel.Play(PanelAnimation, -1);
        _ac = _index < Voices.Length ? VoiceManager.Instance?.PlayVoices(Voices[_index]) : null;
        if (_ac is null)
        {
            Log.Warning($"comic \"{Name}\": no voice line for panel {_index}; it waits for skip");
            return;
        }
        // A comic removed meanwhile (a reload) does not go on.
        this.After(_ac.Length, finishDel);
    }

    /// <summary>Fades to black; then the next panel starts under the fade back, or the comic ends on black.</summary>
    protected virtual void FadeOut()
    {
        if (_mask is not { } mask || !mask.IsAlive()) return;
        mask.DOFade(1f, FadeSeconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            if (_index < _boneArr.Length && _boneArr[_index].IsAlive()) _boneArr[_index].GameObject.SetActive(false);
            _index++;
            if (_index >= _boneArr.Length)
            {
                FinishGameOverAnim();
                return;
            }
            mask.DOFade(0f, FadeSeconds).SetLink(GameObject);
            PlayBoneAnim(FadeOut);
        });
    }

    protected virtual void FinishGameOverAnim() => SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap);
}
