/*
 * Finds by reflection which frame callbacks a behaviour type overrides, and keeps the answer per
 * type for every world in the process. EngineWorld.RunEnable reads the flags to choose the lists a
 * behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tiptoe.Engine;

/// <summary>Which frame callbacks a behaviour type overrides, so the loop calls only those.</summary>
[Flags]
internal enum BehaviourTraits
{
    None = 0,
    Step = 1,
    LateStep = 2,
    PhysicsStep = 4,
    /// <summary>
    /// Without this flag RunEnable marks the behaviour started at once, as the frame walk skips
    /// those not started.
    /// </summary>
    Start = 8,
    ApplicationEvents = 16,
}

internal static class BehaviourTraitCache
{
    /// <summary>
    /// Threads racing on a new type may both compute it, with equal results.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourTraits Compute(Type type)
    {
        var traits = BehaviourTraits.None;
        if (Overrides(type, nameof(Behaviour.Step)))
        {
            traits |= BehaviourTraits.Step;
        }

        if (Overrides(type, nameof(Behaviour.LateStep)))
        {
            traits |= BehaviourTraits.LateStep;
        }

        if (Overrides(type, nameof(Behaviour.PhysicsStep)))
        {
            traits |= BehaviourTraits.PhysicsStep;
        }

        if (Overrides(type, nameof(Behaviour.Start)))
        {
            traits |= BehaviourTraits.Start;
        }

        // One flag serves all three, since their receivers share one listener list.
        if (Overrides(type, nameof(Behaviour.OnApplicationPause)) || Overrides(type, nameof(Behaviour.OnApplicationFocus))
            || Overrides(type, nameof(Behaviour.OnApplicationQuit)))
        {
            traits |= BehaviourTraits.ApplicationEvents;
        }

        return traits;
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs so that an override inherited from an intermediate class counts too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method hiding the callback with "new" is its own base definition, so it is passed
            // over.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
