using System.Numerics;
using System.Runtime.InteropServices;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Physics;

/// <summary>
/// Our own record of which collider pairs touch, which turns each step's contacts into
/// enter, stay and exit callbacks. A pair that was not reported in a step has ended:
/// that covers separation as well as a collider that was disabled, deactivated or
/// destroyed since. Callbacks go to the behaviours of each collider's object and, when
/// it is another object, of its body's object; behaviours on inactive or destroyed
/// objects get none, disabled ones do (they may enable themselves in response).
/// </summary>
internal sealed class ContactTable
{
    private readonly List<Contact> contacts = new();
    private readonly Dictionary<ulong, int> indexOf = new();
    private readonly List<Behaviour> receivers = new();
    private readonly Collision collision = new();
    private int step;

    public int Count => contacts.Count;

    public void BeginStep(int stepNumber) => step = stepNumber;

    /// <summary>Records that the pair touches in this step; the normal points from a to b.</summary>
    public void Report(Collider a, RigidBody? bodyA, Collider b, RigidBody? bodyB, bool trigger, Vector2 normal, Vector2 point)
    {
        if (TryRefresh(a, bodyA, b, bodyB, trigger, normal, point)) return;
        LowerIdFirst(ref a, ref bodyA, ref b, ref bodyB, ref normal);
        ulong key = KeyOf(a, b, trigger);
        indexOf.Add(key, contacts.Count);
        contacts.Add(new Contact { Key = key, A = a, B = b, BodyA = bodyA, BodyB = bodyB, Trigger = trigger, LastStep = step, Normal = normal, Point = point });
    }

    /// <summary>Records that a pair the table already holds touches in this step (the first report in a step counts); false for a new pair, which is left out.</summary>
    public bool TryRefresh(Collider a, RigidBody? bodyA, Collider b, RigidBody? bodyB, bool trigger, Vector2 normal, Vector2 point)
    {
        LowerIdFirst(ref a, ref bodyA, ref b, ref bodyB, ref normal);
        if (!indexOf.TryGetValue(KeyOf(a, b, trigger), out int i)) return false;
        ref Contact known = ref CollectionsMarshal.AsSpan(contacts)[i];
        if (known.LastStep == step) return true;
        known.LastStep = step;
        known.BodyA = bodyA;
        known.BodyB = bodyB;
        known.Normal = normal;
        known.Point = point;
        return true;
    }

    /// <summary>Calls every pair's callbacks for this step, then forgets the pairs that ended.</summary>
    public void Deliver(CallbackGuard guard)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            Contact c = contacts[i];
            ContactPhase phase = c.LastStep != step ? ContactPhase.Exit : c.Entered ? ContactPhase.Stay : ContactPhase.Enter;
            if (phase == ContactPhase.Enter) CollectionsMarshal.AsSpan(contacts)[i].Entered = true;
            Notify(guard, phase, c.A, c.BodyA, c.B, c.BodyB, -c.Normal, c.Point, c.Trigger);
            Notify(guard, phase, c.B, c.BodyB, c.A, c.BodyA, c.Normal, c.Point, c.Trigger);
        }
        RemoveEnded();
    }

    public void Clear()
    {
        contacts.Clear();
        indexOf.Clear();
        receivers.Clear();
    }

    private void Notify(CallbackGuard guard, ContactPhase phase, Collider own, RigidBody? ownBody,
        Collider other, RigidBody? otherBody, Vector2 normalTowardOwn, Vector2 point, bool trigger)
    {
        receivers.Clear();
        ContactInterest interest = ContactInterests.For(phase, trigger);
        CollectReceivers(own.SceneObject, interest);
        if (ownBody is not null && !ReferenceEquals(ownBody.SceneObject, own.SceneObject)) CollectReceivers(ownBody.SceneObject, interest);
        for (int i = 0; i < receivers.Count; i++)
        {
            Behaviour b = receivers[i];
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
            if (trigger) guard.Trigger(b, phase, other);
            else
            {
                collision.Set(own, other, otherBody, normalTowardOwn, point);
                guard.Collision(b, phase, collision);
            }
        }
    }

    private void CollectReceivers(SceneObject obj, ContactInterest interest)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        IReadOnlyList<Behaviour> listeners = obj.ContactListeners;
        for (int i = 0; i < listeners.Count; i++)
        {
            Behaviour b = listeners[i];
            if ((b.ContactInterest & interest) != 0 && !b.IsDestroyed) receivers.Add(b);
        }
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            Contact c = contacts[i];
            if (c.LastStep != step)
            {
                indexOf.Remove(c.Key);
                continue;
            }
            if (kept != i)
            {
                contacts[kept] = c;
                indexOf[c.Key] = kept;
            }
            kept++;
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    /// <summary>A pair is kept with its lower id first, whichever way round it was found; the normal turns with it.</summary>
    private static void LowerIdFirst(ref Collider a, ref RigidBody? bodyA, ref Collider b, ref RigidBody? bodyB, ref Vector2 normal)
    {
        if (b.InstanceId >= a.InstanceId) return;
        (a, b) = (b, a);
        (bodyA, bodyB) = (bodyB, bodyA);
        normal = -normal;
    }

    /// <summary>
    /// One number per pair (ids are positive, so the top bit is free for the trigger flag),
    /// spread by an odd multiplier: that keeps it one to one, and it makes the hash of
    /// neighbouring ids, which a crowd is full of, land far apart.
    /// </summary>
    private static ulong KeyOf(Collider a, Collider b, bool trigger) =>
        (((ulong)(uint)a.InstanceId << 32) | (uint)b.InstanceId | (trigger ? 1ul << 63 : 0ul)) * 0x9E3779B97F4A7C15ul;

    private struct Contact
    {
        public ulong Key;
        public Collider A, B;
        public RigidBody? BodyA, BodyB;
        public bool Trigger;
        public bool Entered;
        public int LastStep;
        public Vector2 Normal;
        public Vector2 Point;
    }
}
