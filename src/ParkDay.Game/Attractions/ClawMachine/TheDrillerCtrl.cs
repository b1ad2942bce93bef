/*
 * Turns the driller's first contact with the wall into a chain driven by the wall's armature: the
 * end of its Drill animation starts Break, and the end of Break destroys the wall and dispatches
 * DropDriller, on which Level2 opens the claw.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>The driller "电钻": brought against the wall "墙" it drills, the wall cracks and breaks, and the claw may let it go.</summary>
public sealed class TheDrillerCtrl : Behaviour
{
    public const string WallName = "墙";
    public const string Drill = "Drill";
    public const string Break = "Break";

    internal Armature? _wallBone;
    /// <summary>
    /// Set at the first wall contact and not cleared in this class, so later contacts cannot
    /// subscribe the handler twice or restart the drilling.
    /// </summary>
    internal bool _isDrill;
    private GameObject? _wall;

    public bool IsDrill => _isDrill;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_isDrill || collision.GameObject.Name != WallName) return;
        GetComponentInChildren<Armature>()?.Play(Drill);
        _wall = collision.GameObject;
        _wallBone = _wall.GetComponentInChildren<Armature>();
        if (_wallBone is not null)
        {
            _wallBone.Completed += OnWallAnimationComplete;
            _wallBone.Play(Drill, 1);
        }
        _isDrill = true;
        AudioManager.Instance.PlayEffect(EffectNames.Buffing);
    }

    protected override void OnDestroy()
    {
        // Non-null here means the wall's sequence has not finished, so the handler is still
        // attached and must not outlive the driller.
        if (_wallBone is not null) _wallBone.Completed -= OnWallAnimationComplete;
    }

    private void OnWallAnimationComplete(string animationName)
    {
        if (animationName == Drill)
        {
            _wallBone?.Play(Break, 1);
            return;
        }
        if (animationName != Break || _wallBone is null) return;
        // Detaching and clearing the field before the wall goes leaves OnDestroy nothing to undo.
        _wallBone.Completed -= OnWallAnimationComplete;
        _wallBone = null;
        GameObject.Destroy(_wall);
        MessageCenter.DispatchMessage(ClawMessages.DropDriller);
        AudioManager.Instance.PlayEffect(EffectNames.WallBreaks);
    }
}
