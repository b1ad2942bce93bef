using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The big start button into the park. Every press plays the start sound and the button's burst
/// and asks for the park map 0.8 s later; the first switch cancels the requests after it.
/// </summary>
public sealed class GameStart : Behaviour
{
    public const string HitAnimation = "Hit";
    public const float SwitchDelay = 0.8f;

    internal Button? _btnStart;

    protected override void Start()
    {
        _btnStart?.OnClick.AddListener(OnStartClick);
        AudioManager.Instance.PlayBGM(MusicNames.Park);
    }

    private void OnStartClick()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Start);
        _btnStart?.GetComponentInChildren<Armature>()?.Play(HitAnimation, 1);
        this.After(SwitchDelay, () => SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap));
    }
}
