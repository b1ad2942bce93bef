using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>A platform that rises a storey or two each time the character touches it, until it meets a stopper.</summary>
public sealed class HighRisersWall2 : Behaviour
{
    public const float RiseSeconds = 0.5f;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(TowerTags.Wall2))
        {
            // It stays where it is.
            Transform.DOKill();
            GameObject.Destroy(this);
            return;
        }
        Touched(other.GameObject);
    }

    private void Touched(GameObject other)
    {
        if (!other.CompareTag(TowerTags.Player)) return;
        var rise = GameRandom.Range(1, 3) * HighRisersBG.FloorStep;
        Transform.DOLocalMoveY(Transform.LocalPosition.Y + rise, RiseSeconds);
    }
}
