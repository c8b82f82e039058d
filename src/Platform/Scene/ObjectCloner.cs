using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Platform.Scene;

/// <summary>
/// Deep copies of template object trees. Every object and component of the tree is copied. A component
/// copy is a new instance (its run-time state starts fresh) that takes the template's public and
/// <see cref="AuthoredAttribute"/> fields: references to an object, transform or component inside the tree
/// point at its copy, arrays, lists and serializable records are copied with their elements remapped the
/// same way, and references to anything outside the tree stay shared. Callback lists are not copied.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"'{template.Path}' was destroyed and cannot be copied.");
        }

        var engine = parent?.GameObject.Engine ?? template.Engine;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();

        // The copy is built inactive so no step runs before every reference has been remapped.
        var root = CopyTree(engine, template, null, map, copies);
        root.Name = template.Name + "(Clone)";

        foreach (var (source, copy) in copies)
        {
            CopyFields(source, copy, map);
        }

        if (parent is not null)
        {
            var position = root.Transform.LocalPosition;
            var rotation = root.Transform.LocalRotation;
            var scale = root.Transform.LocalScale;
            if (worldPositionStays)
            {
                position = template.Transform.Position;
                rotation = template.Transform.Rotation;
            }

            root.Transform.SetParent(parent, worldPositionStays: false);
            if (worldPositionStays)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            else
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }

            root.Transform.LocalScale = scale;
        }

        foreach (var (_, copy) in copies)
        {
            engine.Register(copy);
        }

        RestoreSwitches(template, map);
        root.RefreshActivation();
        return root;
    }

    private static GameObject CopyTree(
        Engine engine,
        GameObject source,
        Transform? parent,
        Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var copy = new GameObject(engine, source.Name, parent, active: false)
        {
            Layer = source.Layer,
        };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            var duplicate = NewInstance(component);
            duplicate.GameObject = copy;
            duplicate.Enabled = component.Enabled;
            copy.ComponentList.Add(duplicate);
            map[component] = duplicate;
            copies.Add((component, duplicate));
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(engine, source.Transform.GetChild(i).GameObject, copy.Transform, map, copies);
        }

        return copy;
    }

    private static Component NewInstance(Component source)
    {
        var type = source.GetType();
        if (type.GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            return (Component)constructor.Invoke(null);
        }

        var copy = source.ShallowCopy();
        copy.ResetEngineState();
        return copy;
    }

    private static void RestoreSwitches(GameObject source, Dictionary<object, object> map)
    {
        ((GameObject)map[source]).SetActiveSelfSilently(source.ActiveSelf);
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            RestoreSwitches(source.Transform.GetChild(i).GameObject, map);
        }
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(copy, value is null ? null : Remap(value, map));
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case Delegate:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case string:
                return value;
            case Array array:
                {
                    var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var element = array.GetValue(i);
                        result.SetValue(element is null ? null : Remap(element, map), i);
                    }

                    return result;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var element in list)
                    {
                        result.Add(element is null ? null : Remap(element, map));
                    }

                    return result;
                }

            default:
                {
                    var type = value.GetType();
                    if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), inherit: false))
                    {
                        return value;
                    }

                    // Authored records belong to the copy, like the lists that hold them.
                    var duplicate = MemberwiseCloneMethod.Invoke(value, null)!;
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    {
                        var inner = field.GetValue(duplicate);
                        if (inner is not null && !field.FieldType.IsValueType)
                        {
                            field.SetValue(duplicate, Remap(inner, map));
                        }
                    }

                    return duplicate;
                }
        }
    }

    /// <summary>Public and authored fields of the component's own classes, not the engine's base.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), inherit: false))
                    && !field.IsInitOnly
                    && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
