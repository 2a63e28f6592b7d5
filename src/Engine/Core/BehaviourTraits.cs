/*
 * Tells which of the tracked callbacks a behaviour type overrides, so that empty base versions
 * need not be called. Of looks the type up in a shared cache, and on a miss Build tests each
 * callback by reflection. The one result serves all instances of that type, so its flags must not
 * be changed afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Specimen.Engine;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public bool HasStart, HasUpdate, HasLateUpdate, HasFixedUpdate;
    public bool HasTriggerEnter, HasTriggerStay, HasTriggerExit, HasCollisionEnter;
    public bool HasApplicationFocus, HasApplicationPause;

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, Build);

    private static BehaviourTraits Build(Type type)
    {
        // GetMethod finds the most derived match, so a declaring type other than Behaviour means
        // some subclass supplies it. The exact parameter types keep overloads from matching.
        // AudioSource overrides just OnEnable and OnDisable, which have no flag here, so its flags
        // are all false.
        bool Overrides(string name, params Type[] args)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            return m != null && m.DeclaringType != typeof(Behaviour);
        }
        return new BehaviourTraits
        {
            HasStart = Overrides(nameof(Behaviour.Start)),
            HasUpdate = Overrides(nameof(Behaviour.Update)),
            HasLateUpdate = Overrides(nameof(Behaviour.LateUpdate)),
            HasFixedUpdate = Overrides(nameof(Behaviour.FixedUpdate)),
            HasTriggerEnter = Overrides(nameof(Behaviour.OnTriggerEnter), typeof(Collider)),
            HasTriggerStay = Overrides(nameof(Behaviour.OnTriggerStay), typeof(Collider)),
            HasTriggerExit = Overrides(nameof(Behaviour.OnTriggerExit), typeof(Collider)),
            HasCollisionEnter = Overrides(nameof(Behaviour.OnCollisionEnter), typeof(Collision)),
            HasApplicationFocus = Overrides(nameof(Behaviour.OnApplicationFocus), typeof(bool)),
            HasApplicationPause = Overrides(nameof(Behaviour.OnApplicationPause), typeof(bool)),
        };
    }
}
