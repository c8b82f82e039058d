/*
 * Uses reflection to work out which of three step methods a component type overrides, and caches
 * the answer as flags. Engine.Register stores them on each new component, where they decide which
 * per-frame lists it joins.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvane.Platform.Scene;

/// <summary>Finds, once per type, which per-frame steps it overrides.</summary>
internal static class ComponentStepFinder
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentSteps> Known = new();

    /// <summary>
    /// Two threads may both run Find for a new type; GetOrAdd keeps one of the equal results, so no
    /// lock is needed.
    /// </summary>
    public static ComponentSteps Get([DynamicallyAccessedMembers(Methods)] Type type) =>
        Known.TryGetValue(type, out var steps) ? steps : Known.GetOrAdd(type, Find(type));

    private static ComponentSteps Find([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var steps = ComponentSteps.None;
        if (Overrides(type, "FixedUpdate"))
        {
            steps |= ComponentSteps.Fixed;
        }

        if (Overrides(type, "Update"))
        {
            steps |= ComponentSteps.Frame;
        }

        if (Overrides(type, "LateUpdate"))
        {
            steps |= ComponentSteps.Late;
        }

        return steps;
    }

    /// <summary>
    /// GetMethod also returns inherited methods, so an override in a class between Component and
    /// this type counts too.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name) =>
        type.GetMethod(name, Declared, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
