using System.Collections.Concurrent;
using System.Reflection;

namespace Brontavel.Engine.Core;

/// <summary>Finds a component type's parameterless operation by name, once per type and name: timed calls and clip events call operations by name.</summary>
internal static class OperationLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    public static MethodInfo? Find(Type type, string operation) =>
        Operations.GetOrAdd((type, operation), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var method = t.GetMethod(key.Item2, flags, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    return method;
                }
            }

            return null;
        });
}
