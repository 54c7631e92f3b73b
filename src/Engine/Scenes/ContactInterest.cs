using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Quartzvale.Engine.Physics;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// Which contact callbacks a behaviour's type overrides, found once per type. Contacts
/// are delivered only to behaviours that listen for them: in a crowd, every pair of
/// overlapping fighters is a contact in every step, and calling the empty base
/// callbacks of every other component on both objects cost more than the fight.
/// </summary>
[Flags]
internal enum ContactInterest
{
    None = 0,
    TriggerEnter = 1 << 0,
    TriggerStay = 1 << 1,
    TriggerExit = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,
}

internal static class ContactInterests
{
    private static readonly ConcurrentDictionary<Type, ContactInterest> ByType = new();

    public static ContactInterest Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (ByType.TryGetValue(type, out ContactInterest known)) return known;
        return ByType[type] = Find(type);
    }

    public static ContactInterest For(ContactPhase phase, bool trigger) => (phase, trigger) switch
    {
        (ContactPhase.Enter, true) => ContactInterest.TriggerEnter,
        (ContactPhase.Stay, true) => ContactInterest.TriggerStay,
        (_, true) => ContactInterest.TriggerExit,
        (ContactPhase.Enter, false) => ContactInterest.CollisionEnter,
        (ContactPhase.Stay, false) => ContactInterest.CollisionStay,
        _ => ContactInterest.CollisionExit,
    };

    private static ContactInterest Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        ContactInterest interest = ContactInterest.None;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) interest |= ContactInterest.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider))) interest |= ContactInterest.TriggerStay;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) interest |= ContactInterest.TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) interest |= ContactInterest.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionStay), typeof(Collision))) interest |= ContactInterest.CollisionStay;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) interest |= ContactInterest.CollisionExit;
        return interest;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string callback, Type argument) =>
        type.GetMethod(callback, BindingFlags.Public | BindingFlags.Instance, new[] { argument })?.DeclaringType != typeof(Behaviour);
}
