using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>Keeps triggers out of contacts, and the bodies of one ignore group (a doll's limbs) apart.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b ||
            a.RigidBody.Tag is not BodyLink la || b.RigidBody.Tag is not BodyLink lb)
        {
            return true;
        }
        if (la.IsTrigger || lb.IsTrigger)
        {
            return false;
        }
        int group = la.Rigidbody?.IgnoreGroup ?? 0;
        return group == 0 || group != (lb.Rigidbody?.IgnoreGroup ?? 0);
    }
}
