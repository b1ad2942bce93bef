using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The knock of a body when it lands on something other than a shape, then a short quiet time;
/// for a shape it also asks for the shape's introduction the first time it is ever handed over.
/// </summary>
public sealed class PFPlayAudio : Behaviour
{
    internal string AudioName = "";
    internal float Time;
    private bool _isAudio;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag(PenguinShapes.Tag) || _isAudio) return;
        _isAudio = true;
        var length = AudioManager.Instance.PlayEffect(AudioName)?.Clip?.Length ?? 0f;
        Invoke(() => _isAudio = false, length + Time);
    }

    /// <summary>Shows this shape's introduction if the child has never seen it.</summary>
    public void SetNewTips()
    {
        if (AudioName != EffectNames.Penguin) PFMgr.Instance?.CreateNextShapeUI(AudioName);
    }
}
