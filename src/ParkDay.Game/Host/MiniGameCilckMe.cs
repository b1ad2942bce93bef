using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>The timed hint at the mini-games: a spoken line and a finger sliding towards them five times, gone after 4 seconds.</summary>
public sealed class MiniGameCilckMe : Behaviour
{
    public const float LifeSeconds = 4f;

    internal string soundName = VoiceLines.MoreGamesHint;
    internal RectTransform? imageFinger;

    protected override void Start()
    {
        VoiceManager.Instance?.PlayVoices(soundName);
        imageFinger?.Transform.DOLocalMoveX(500f, 0.8f).SetEase(Ease.OutBack).SetLoops(5, LoopType.Restart);
        GameObject.Destroy(GameObject, LifeSeconds);
    }
}
