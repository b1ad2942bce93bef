using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace ParkDay.Engine;

/// <summary>
/// Calls back for every fixture whose box meets a query box, straight from the broad phase: the
/// library's own box query wraps its callback anew on every call, which a query made every
/// physics step cannot afford. One instance per call site, made once.
/// </summary>
internal sealed class FixtureQuery
{
    private readonly World _world;
    private readonly Func<Fixture, bool> _onFixture;
    private readonly BroadPhaseQueryCallback _onProxy;

    public FixtureQuery(World world, Func<Fixture, bool> onFixture)
    {
        _world = world;
        _onFixture = onFixture;
        _onProxy = proxyId => _onFixture(_world.ContactManager.BroadPhase.GetProxy(proxyId).Fixture);
    }

    public void Run(ref AABB box) => _world.ContactManager.BroadPhase.Query(_onProxy, ref box);
}
