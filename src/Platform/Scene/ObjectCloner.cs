/*
 * Copies a template tree in passes whose order matters. Clone first has CopyTree build the objects
 * and components inactive, recording each source with its copy in a map and listing the component
 * pairs. Only once that map is complete does CopyFields carry field values over, with Remap
 * swapping references into the tree through the map. The root is then placed under its parent, the
 * components are registered with the engine, and the active switches are restored before one
 * activation refresh at the root. Field lists found by reflection are cached per type across
 * calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvane.Platform.Scene;

/// <summary>
/// Deep copies of template object trees. Every object and component of the tree is copied. A component
/// copy is a new instance (its run-time state starts fresh) that takes the template's public and
/// <see cref="AuthoredAttribute"/> fields: references to an object, transform or component inside the tree
/// point at its copy, arrays, lists and <see cref="AuthoredRecord"/>s are copied with their elements remapped
/// the same way, and references to anything outside the tree stay shared. Callback lists are not copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// FieldsOf looks here before calling GetOrAdd, whose FindFields argument would otherwise be
    /// evaluated on hits too. Threads that race on a type find equal lists, and the first one
    /// stored is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// MemberwiseClone is protected, so copying a record from outside its class goes through
    /// reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// With no parent, worldPositionStays has no effect and the copy keeps the template's local
    /// values: a template at local (1, 0, 0) under an unrotated parent at (5, 0, 0) gives a root at
    /// (1, 0, 0).
    /// </summary>
    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"'{template.Path}' was destroyed and cannot be copied.");
        }

        var engine = parent?.GameObject.Engine ?? template.Engine;
        // Keys match by identity, so a component type that overrides Equals cannot make two
        // sources share an entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();

        // The copy is built inactive so no step runs before every reference has been remapped.
        var root = CopyTree(engine, template, null, map, copies);
        root.Name = template.Name + "(Clone)";

        // Needs the whole tree in the map first: a component on the root may refer to one on the
        // last child.
        foreach (var (source, copy) in copies)
        {
            CopyFields(source, copy, map);
        }

        if (parent is not null)
        {
            var position = root.Transform.LocalPosition;
            var rotation = root.Transform.LocalRotation;
            var scale = root.Transform.LocalScale;
            // The world pose is read from the template, because the copy was built as a root from
            // local values and lacks the influence of the template's own parent. Scale stays the
            // template's local scale either way.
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

        // Registration waits until fields and placement are set. It follows the list's order: an
        // object's components before those of its children.
        foreach (var (_, copy) in copies)
        {
            engine.Register(copy);
        }

        // The switches are set silently over the whole tree first, so the refresh from the root
        // works on their final values.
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
        // Mapped separately because a field may hold the transform instead of its object.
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

    /// <summary>
    /// A public parameterless constructor gives the fields that CopyFields skips their initial
    /// values. A type without one is shallow copied instead, and its engine state is then reset.
    /// </summary>
    private static Component NewInstance(Component source)
    {
        if (source.GetType().GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            return (Component)constructor.Invoke(null);
        }

        var copy = source.ShallowCopy();
        copy.ResetEngineState();
        return copy;
    }

    /// <summary>
    /// Walks the template and finds each counterpart through the map, so CopyTree must have entered
    /// every object below the source.
    /// </summary>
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
            // Null is written too, so a default set by the copy's constructor gives way to the
            // template's null.
            field.SetValue(copy, value is null ? null : Remap(value, map));
        }
    }

    /// <summary>
    /// An array of a child, an outside object and null becomes the child's copy, the same outside
    /// object and null. Copied containers are not entered in the map, so a list held by two fields
    /// becomes two lists.
    /// </summary>
    private static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            // FindFields leaves out delegate-typed fields; this case catches delegates held in an
            // object-typed field, a collection or a record.
            case Delegate:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case string:
                return value;
            case Array array:
                {
                    var result = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var element = array.GetValue(i);
                        result.SetValue(element is null ? null : Remap(element, map), i);
                    }

                    return result;
                }

            // Matches exactly the generic List; an instance of a class derived from it falls to
            // the default case and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = NewList(list);
                    foreach (var element in list)
                    {
                        result.Add(element is null ? null : Remap(element, map));
                    }

                    return result;
                }

            case AuthoredRecord record:
                // Authored records belong to the copy, like the lists that hold them.
                return CopyRecord(record, map);

            default:
                // Boxed numbers and structs are written back by value, and references inside a
                // struct are not followed. Other class instances stay shared with the template.
                return value;
        }
    }

    private static object CopyRecord(AuthoredRecord record, Dictionary<object, object> map)
    {
        var duplicate = MemberwiseCloneMethod.Invoke(record, null)!;
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var inner = field.GetValue(duplicate);
            // Value-type fields are already right after the memberwise clone, while reference
            // fields still point at the template's objects. No authored mark is needed here,
            // unlike in components.
            if (inner is not null && !field.FieldType.IsValueType)
            {
                field.SetValue(duplicate, Remap(inner, map));
            }
        }

        return duplicate;
    }

    /// <summary>An empty list of the same element type.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The element type comes from a list that exists, so its list type is already compiled.")]
    private static IList NewList(IList list) =>
        (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(list.GetType().GetGenericArguments()[0]))!;

    /// <summary>Public and authored fields of the component's own classes, not the engine's base.</summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type) =>
        FieldCache.TryGetValue(type, out var known) ? known : FieldCache.GetOrAdd(type, FindFields(type));

    private static FieldInfo[] FindFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        var fields = new List<FieldInfo>();
        // Climbs from the concrete class and stops before Component. Reading each class with
        // DeclaredOnly avoids listing inherited public fields twice and reaches private authored
        // fields of base classes, which a lookup on the derived type would omit.
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only and delegate fields are left as NewInstance made them.
                if ((field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), inherit: false))
                    && !field.IsInitOnly
                    && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
