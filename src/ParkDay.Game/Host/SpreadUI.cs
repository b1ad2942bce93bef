/*
 * Drives the settings board: Start copies the stored states into the switches and then listens for
 * changes, while Show and Close slide the board in and out along with its cover. A sound switch
 * acts as a flip: its listener ignores the new value and calls the audio manager's own click
 * method, so the two agree only because Start lines them up first. The captions switch passes its
 * value on instead.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The settings panel: switches for music, sound effects, the spoken lines and their captions.
/// Each sound switch starts on exactly when its sound is not muted, read from the audio manager,
/// so opening the panel never changes a stored setting.
/// </summary>
public sealed class SpreadUI : Behaviour
{
    /// <summary>
    /// Local Y where the board waits, away from its open position at 0; SettingsPanel builds it
    /// there too, so the first Show slides in from this height.
    /// </summary>
    public const float HiddenY = 1300f;

    internal Toggle? togBGM;
    internal Toggle? togEffect;
    internal Toggle? togVoice;
    internal Toggle? togSubtitles;
    internal GameObject? _goMask;

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        // Values are set silently and before the listeners are added, because an event raised here
        // would flip the very setting just read.
        togBGM?.SetIsOnWithoutNotify(!audio.IsMuteBGM());
        togEffect?.SetIsOnWithoutNotify(!audio.IsMuteEffect());
        togVoice?.SetIsOnWithoutNotify(!audio.IsMuteVoice());
        togSubtitles?.SetIsOnWithoutNotify(Subtitles.IsOn);
        togBGM?.OnValueChanged.AddListener(_ => OnClickBGM());
        togEffect?.OnValueChanged.AddListener(_ => OnClickEffect());
        togVoice?.OnValueChanged.AddListener(_ => OnClickVoice());
        togSubtitles?.OnValueChanged.AddListener(OnClickSubtitles);
    }

    public void Show(GameObject obj)
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        obj.SetActive(true);
        // Stops a closing slide that is still running; its completion step would otherwise hide
        // the board just reopened.
        obj.Transform.DOKill();
        obj.Transform.DOLocalMoveY(0f, 0.5f).SetEase(Ease.OutBack);
        _goMask?.SetActive(true);
    }

    public void Close(GameObject obj)
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        obj.Transform.DOKill();
        // Board and cover are switched off only when the slide ends, so the board stays visible on
        // its way out.
        obj.Transform.DOLocalMoveY(HiddenY, 0.5f).OnComplete(() =>
        {
            obj.SetActive(false);
            _goMask?.SetActive(false);
        });
    }

    public void OnClickBGM() => Click(AudioManager.Instance.OnClickBGM);

    public void OnClickEffect() => Click(AudioManager.Instance.OnClickEffect);

    public void OnClickVoice() => Click(AudioManager.Instance.OnClickVoice);

    private static void OnClickSubtitles(bool on)
    {
        Subtitles.Set(on);
        AudioManager.Instance.PlayEffect(EffectNames.Button);
    }

    private static void Click(Action flip)
    {
        // Flips first, so the button sound is requested under the new setting.
        flip();
        AudioManager.Instance.PlayEffect(EffectNames.Button);
    }
}
