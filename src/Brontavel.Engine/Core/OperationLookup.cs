/*
 * Resolves a name to a void, parameterless instance method, private ones included, and remembers
 * the answer per type and name. Find consults the cache and falls back to Search, which walks from
 * the given type up through its bases.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brontavel.Engine.Core;

/// <summary>Finds a component type's parameterless operation by name, once per type and name: timed calls and clip events call operations by name.</summary>
internal static class OperationLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    public static MethodInfo? Find([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string operation)
    {
        // A failed search is stored as null, so an unknown name is also looked up by reflection
        // only the first time.
        if (!Operations.TryGetValue((type, operation), out var method))
        {
            method = Search(type, operation);
            Operations.TryAdd((type, operation), method);
        }

        return method;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentReflection.BaseTypesKept)]
    private static MethodInfo? Search([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The most derived match wins. A method of that name returning a value is passed over and
        // the walk goes on, so a base type's void method can still be found.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(operation, flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    }
}
