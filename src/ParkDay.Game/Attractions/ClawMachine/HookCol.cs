using ParkDay.Engine;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// A finger's sensor at its hook. The claw is told something is between the fingers once both
/// hooks touch it, so a finger that meets an off-centre toy first pushes it across until the other
/// one holds it too. Either finger touching a baffle sends the claw up.
/// </summary>
public sealed class HookCol : Behaviour
{
    /// <summary>The finger that tells the claw; the other one only tells its partner.</summary>
    public bool ReportsCatch = true;

    internal HookCol? _pair;
    internal bool _isCatch;

    // A toy is two colliders: a hook touches until its last overlap ends, not its first.
    private int _overlaps;

    internal bool IsTouching => _overlaps > 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _overlaps++;
        Refresh();
        if (other.CompareTag(TheHookCtrl.WallTag)) ClawMessages.SendHitWall();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        _overlaps = Math.Max(0, _overlaps - 1);
        Refresh();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.CompareTag(TheHookCtrl.WallTag)) ClawMessages.SendHitWall();
    }

    private void Refresh()
    {
        if (!ReportsCatch)
        {
            _pair?.Refresh();
            return;
        }
        var isCatch = IsTouching && (_pair?.IsTouching ?? true);
        if (isCatch == _isCatch) return;
        _isCatch = isCatch;
        ClawMessages.SendCatch(isCatch);
    }
}
