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
    private double _quietUntil = double.NegativeInfinity;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Sunlight patters on the pile all through the rain: the quiet time is a deadline, not a
        // scheduled call, so a knock costs nothing beyond its sound.
        var now = Engine.Time.TimeSinceStart;
        if (collision.GameObject.CompareTag(PenguinShapes.Tag) || now < _quietUntil) return;
        var length = AudioManager.Instance.PlayEffect(AudioName)?.Clip?.Length ?? 0f;
        _quietUntil = now + length + Time;
    }

    /// <summary>Shows this shape's introduction if the child has never seen it.</summary>
    public void SetNewTips()
    {
        if (AudioName != EffectNames.Penguin) PFMgr.Instance?.CreateNextShapeUI(AudioName);
    }
}
