/*
 * Finds by reflection which hooks a behaviour type overrides and caches the answer per type, so
 * later instances skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Derelict.Platform.Core;

/// <summary>Which per-frame and contact hooks a behaviour type overrides, so the loop and the physics call only those.</summary>
internal sealed record BehaviourHooks(bool HasUpdate, bool HasFixedUpdate, bool HasContacts)
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    internal static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(
        Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Physics.Collider)) || Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Physics.Collider))
        || Overrides(t, nameof(Behaviour.OnCollisionEnter), typeof(Physics.Collision)) || Overrides(t, nameof(Behaviour.OnCollisionExit), typeof(Physics.Collision))));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        // NonPublic is needed because the hooks are protected internal; the exact parameter list
        // keeps an overload such as Update(float) from matching.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An untouched hook is declared where its base definition is, in Behaviour; an override,
        // even one inherited from an intermediate class, is declared lower.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
