/*
 * Copies an object hierarchy in two passes that share one map from originals to copies. CopyTree
 * first builds the objects and attaches shallow copies of their components, recording each pair;
 * Remap then rewrites the reference fields of those components through the map. CopyValue decides
 * per value whether to redirect, duplicate or share it, and calls back into Remap for nested
 * settings classes. FieldsOf supplies the fields to visit and caches them by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>
/// Copies an object with its children and components. Settings are copied; references to objects
/// and components inside the copied hierarchy point to their copies, references outside stay;
/// arrays, lists and [Serializable] settings classes are copied so the copies do not share them.
/// </summary>
internal static class ObjectCloner
{
    // A memo of facts about types, shared safely by every runtime.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject original)
    {
        // Keys are compared by identity, so no equality defined on engine objects can affect the
        // look-up.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var copy = CopyTree(original, map, copies);
        // Remapping waits for the whole tree, because a component may refer to an object that is
        // copied after it.
        foreach (var component in copies)
            Remap(component, map);
        return copy;
    }

    static GameObject CopyTree(GameObject original, Dictionary<EngineObject, EngineObject> map, List<Component> copies)
    {
        var copy = new GameObject(original.name) { tag = original.tag, layer = original.layer };
        copy.SetActiveSilently(original.activeSelf);
        copy.transform.CopyLocalPose(original.transform);
        map[original] = copy;
        // The transform pair is entered by hand, since the loop below skips transforms: the new
        // object already has its own.
        map[original.transform] = copy.transform;
        foreach (var component in original.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var c = component.ShallowCopy();
            // A component still waiting to be destroyed gets copied too, so the marks are reset on
            // the copy.
            c.IsDestroyed = false;
            c.IsDestroyPending = false;
            c.Attach(copy);
            // This runs before Remap, so the reference fields have not been redirected to the
            // copies yet.
            c.OnCloned();
            copy.ComponentList.Add(c);
            map[component] = c;
            copies.Add(c);
        }
        foreach (var child in original.transform.ChildList)
        {
            if (child.gameObject.IsDestroyed)
                continue;
            var childCopy = CopyTree(child.gameObject, map, copies);
            // False keeps the local pose that CopyTree has just copied to the child.
            childCopy.transform.SetParent(copy.transform, false);
        }
        return copy;
    }

    static void Remap(object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(target), map));
    }

    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // A reference missing from the map lies outside the copied tree and is kept as it
                // is.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Array.Clone has already copied value elements; reference elements each need
                // their own decision.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < arrayCopy.Length; i++)
                        arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i), map), i);
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The count is only the initial capacity; the items are added below.
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, map));
                return listCopy;
            default:
                var type = value.GetType();
                if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type))
                {
                    var copy = MemberwiseCloneOf(value);
                    Remap(copy, map);
                    return copy;
                }
                // Strings, delegates and classes without [Serializable] stay shared with the
                // original.
                return value;
        }
    }

    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static object MemberwiseCloneOf(object value) => MemberwiseCloneMethod.Invoke(value, null)!;

    /// <summary>Reference-typed instance fields declared by the type and its bases below the engine's own base classes.</summary>
    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is asked for its own.
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value types came over with the shallow copy and strings are immutable; readonly
                // fields keep the reference they have.
                if (!field.FieldType.IsValueType && !field.IsInitOnly && field.FieldType != typeof(string))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
