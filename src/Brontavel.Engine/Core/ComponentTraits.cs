using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brontavel.Engine.Core;

/// <summary>What the frame loop needs to know of a component type, worked out once per type.</summary>
internal static class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, bool> Updates = new();

    /// <summary>Only types that override the frame step are stepped; the rest cost nothing per frame.</summary>
    public static bool HasUpdate([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type)
    {
        if (!Updates.TryGetValue(type, out var updates))
        {
            updates = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            Updates.TryAdd(type, updates);
        }

        return updates;
    }
}
