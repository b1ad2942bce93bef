using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The start screen's intro comic: it plays over the start screen once per run of the program;
/// when it is over it steps aside and the start screen offers its buttons and the more-games strip.
/// </summary>
public sealed class GameStartAnim : GameOverAnim
{

    private static readonly RunLocal<bool> _isPlayStartAnim = new(() => false);

    protected override void Start()
    {
        if (_isPlayStartAnim.Value)
        {
            GameObject.SetActive(false);
            // Later arrivals have no comic to wait for: the start screen is ready at once.
            MessageCenter.DispatchMessage(ParkMessages.ShowMoreGameItem);
        }
        else
        {
            PlayBoneAnim(FadeOut);
            _isPlayStartAnim.Value = true;
        }
        SetUpSkipButton();
    }

    protected override void FinishGameOverAnim()
    {
        GameObject.SetActive(false);
        MessageCenter.DispatchMessage(ParkMessages.ShowMoreGameItem);
    }
}
