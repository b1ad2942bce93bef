/*
 * Freezes and resumes an attraction through the global time scale, swapping the pause button for
 * the panel. PauseBar.Build assigns the fields just after adding the component and wires one
 * button to each public method. Pause sets the scale to 0; the three ways out each put it back to
 * 1, since the static value is not tied to this object.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Park;

/// <summary>
/// The pause bar of an attraction: the pause button freezes the game and opens a panel with
/// continue, play again and leave. Sounds already playing go on while the game is frozen.
/// </summary>
public sealed class GameUI : Singleton<GameUI>
{
    public static readonly Vector2 LandscapeResolution = new(1920, 1080);
    public static readonly Vector2 PortraitResolution = new(1080, 2340);

    public GameObject? objUI;
    public GameObject? objPauseButton;
    internal Image? _img;

    protected override void Start()
    {
        EventSystem.EnsureExists();
        // The object's name is the lookup key: PauseBar names it "暂停", so renaming the object
        // changes which picture is requested.
        if (_img.IsAlive()) UiKit.SetPicture(_img!, LanguageLocalization.GetImg(_img!.GameObject.Name));
    }

    public void Pause()
    {
        // Chosen again at each pause, so a turned screen is picked up then.
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = Screen.Orientation == ScreenOrientation.LandscapeLeft ? LandscapeResolution : PortraitResolution;
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Time.TimeScale = 0f;
        objUI?.SetActive(true);
        objPauseButton?.SetActive(false);
    }

    public void Continue()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Time.TimeScale = 1f;
        objUI?.SetActive(false);
        objPauseButton?.SetActive(true);
    }

    public void Replay()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Time.TimeScale = 1f;
        // Reloads the running scene directly by name, whereas Return goes through SceneMgr.
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
        objUI?.SetActive(false);
        WaitToDoSomething.Instance.CancelAll();
    }

    public void Return(string sceneName)
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Time.TimeScale = 1f;
        SceneMgr.Instance.LoadNextScene(sceneName);
        objUI?.SetActive(false);
    }
}
