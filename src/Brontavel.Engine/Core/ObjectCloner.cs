/*
 * Duplicates a tree in two passes that share one map from each original to its copy. CopyTree
 * walks the source depth first, building objects, transforms and components and recording each
 * pair; Repoint then visits each component copy and swaps mapped references in its fields. The
 * second pass has to wait for the full map, since a component may refer to an object that is
 * copied later. The fields worth visiting are found by reflection and cached per component type.
 * The result belongs to no scene, so its components get no creation call until a scene adopts it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brontavel.Engine.Core;

/// <summary>
/// Copies an object tree with its components. References that point inside the tree are
/// re-pointed at the copy's counterparts; references outside it (assets, other scene objects)
/// are kept as they are.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(SceneObject source)
    {
        // Keys are matched by identity, so a component type that overrides equality cannot make
        // two originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CopyTree(source, map);
        foreach (var (original, copy) in map)
        {
            // The map also holds objects and transforms, which CopyTree has already filled in;
            // only components have fields to re-point.
            if (original is Component)
            {
                Repoint((Component)copy, map);
            }
        }

        return clone;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The clone is shallow: until Repoint runs, its lists and arrays are the very
            // instances the source component uses. Its owner is cleared, without which
            // AddComponent would throw because the component is already attached.
            var componentCopy = component.CloneUnattached();
            copy.AddComponent(componentCopy);
            map[component] = componentCopy;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            // The local values are already copied, so they must stay as they are; keeping the
            // world position would rewrite them against the new parent.
            childCopy.Transform.SetParent(copy.Transform, keepWorldPosition: false);
        }

        return copy;
    }

    // The only generic collections re-pointed are List<T>, whose constructor the dependency keeps in a trimmed build.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A re-pointed collection field is a List<T>: see the dependency above.")]
    private static void Repoint(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                // Arrays are ILists too, but an array type is not generic, so the guard passes
                // them on to the next case.
                case IList list when field.FieldType.IsGenericType:
                    var listCopy = (IList)Activator.CreateInstance(field.FieldType)!;
                    foreach (var item in list)
                    {
                        // Nulls and outside references are added unchanged, which preserves count
                        // and order: [A, null, X] with only A inside the tree becomes [copy of A,
                        // null, X].
                        listCopy.Add(item is not null && map.TryGetValue(item, out var mapped) ? mapped : item);
                    }

                    field.SetValue(copy, listCopy);
                    break;
                case Array array:
                    // Changing elements in place would alter the source component, which still
                    // holds this array, so the swap is done on a duplicate.
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        var item = arrayCopy.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var mapped))
                        {
                            arrayCopy.SetValue(mapped, i);
                        }
                    }

                    field.SetValue(copy, arrayCopy);
                    break;
                default:
                    // An interface field may hold something that is no part of the tree; it has no
                    // entry and stays shared with the source.
                    if (map.TryGetValue(value, out var target))
                    {
                        field.SetValue(copy, target);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Two threads may both miss and search the same type; they find the same fields, so it does
    /// not matter whose array is stored.
    /// </summary>
    private static FieldInfo[] ReferenceFieldsOf([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        if (!ReferenceFields.TryGetValue(type, out var fields))
        {
            fields = FindReferenceFields(type);
            ReferenceFields.TryAdd(type, fields);
        }

        return fields;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentReflection.BaseTypesKept)]
    private static FieldInfo[] FindReferenceFields([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out private fields of its bases, hence the walk with
        // DeclaredOnly, which also lists each field once. It stops before Component, whose owner
        // field Attach has already set to the new object.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSceneReference(field.FieldType) || IsSceneReferenceCollection(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    /// <summary>
    /// Interfaces count because a component may implement one; whether the value really is in the
    /// tree is settled later by the map.
    /// </summary>
    private static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    /// <summary>
    /// Only arrays and exactly List&lt;T&gt; match. Other collections, and nested ones such as a
    /// list of lists, stay shared between source and copy.
    /// </summary>
    private static bool IsSceneReferenceCollection(Type type) =>
        (type.IsArray && IsSceneReference(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSceneReference(type.GetGenericArguments()[0]));
}
