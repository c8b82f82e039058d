using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Platform.Scene;

/// <summary>Finds, once per type, which per-frame steps it overrides.</summary>
internal static class ComponentStepFinder
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly ConcurrentDictionary<Type, ComponentSteps> Known = new();

    public static ComponentSteps Get(Type type) => Known.GetOrAdd(type, static t => Find(t));

    private static ComponentSteps Find(Type type)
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

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Declared, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
