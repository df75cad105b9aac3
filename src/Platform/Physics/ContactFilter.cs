using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// Keeps triggers and colliders that take no contacts out of contacts, the bodies of one ignore group (a
/// doll's limbs) apart, and a body let go inside another out of it until they have come apart.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }
        // The pairs the world would drop right after this anyway, asked first as they are most of them
        // (a tower's blocks, a doll's kinematic limbs against each other and the blocks, all asleep).
        JBody ba = a.RigidBody, bb = b.RigidBody;
        if ((ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) || (!ba.IsActive && !bb.IsActive))
        {
            return false;
        }
        if (ba.Tag is not BodyLink la || bb.Tag is not BodyLink lb)
        {
            return true;
        }
        return MayTouch(la, lb) && !Passes(la, a, b) && !Passes(lb, b, a);
    }

    /// <summary>Whether the two bodies take contacts with each other at all.</summary>
    public static bool MayTouch(BodyLink la, BodyLink lb)
    {
        if (la.IsTrigger || lb.IsTrigger || !la.TakesContacts || !lb.TakesContacts)
        {
            return false;
        }
        int group = la.Rigidbody?.IgnoreGroup ?? 0;
        return group == 0 || group != (lb.Rigidbody?.IgnoreGroup ?? 0);
    }

    private static bool Passes(BodyLink link, RigidBodyShape own, RigidBodyShape other)
    {
        var pairs = link.PassThrough;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Own == own && pairs[i].Other == other)
            {
                return true;
            }
        }
        return false;
    }
}
