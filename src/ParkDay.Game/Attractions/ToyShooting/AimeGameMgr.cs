using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// Moves the child through the gallery's three layouts as toys fall: the second one (with
/// obstacles, and a spoken warning about them) from the fifth fallen toy, the third from the
/// fifteenth. When the game is over it shows a toy prize and then the park's game-over sequence.
/// </summary>
public sealed class AimeGameMgr : Behaviour
{
    internal const int SecondLayoutAt = 5;
    internal const int ThirdLayoutAfter = 14;
    internal const float PrizeDelay = 2f;
    internal const float GameOverSequenceDelay = 6f;

    internal GameObject[] _levels = Array.Empty<GameObject>();
    private int _score;
    private bool _isPlayTipsVoice;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.AddMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.RemoveMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);
    }

    private void OnItemDown(MessageEntity? msg)
    {
        _score++;
        if (_score < SecondLayoutAt || _levels.Length < 3) return;
        _levels[0].SetActive(false);
        _levels[1].SetActive(true);
        if (!_isPlayTipsVoice)
        {
            _isPlayTipsVoice = true;
            VoiceManager.Instance?.PlayVoices(VoiceLines.ShootingMindTheObstacles);
        }
        if (_score <= ThirdLayoutAfter) return;
        _levels[1].SetActive(false);
        _levels[2].SetActive(true);
    }

    private void OnAimeGameOver(MessageEntity? msg)
    {
        this.After(PrizeDelay, () => MessageCenter.DispatchMessage(ParkMessages.ShowShotToyOverMask));
        this.After(GameOverSequenceDelay, () => MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim));
    }
}
