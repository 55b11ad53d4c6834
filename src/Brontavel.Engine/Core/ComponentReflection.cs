using System.Diagnostics.CodeAnalysis;

namespace Brontavel.Engine.Core;

/// <summary>
/// What the engine finds on component types at run time: operations called by name, the frame
/// step, and the fields a copy re-points. A trimmed, ahead-of-time build keeps these members on
/// every type derived from <see cref="Component"/>, because <see cref="Component"/> asks for them.
/// </summary>
internal static class ComponentReflection
{
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>Why walking a component type's base types is safe: each of them is a component, or object.</summary>
    public const string BaseTypesKept = "Every base type of a component is a component, whose members the annotation on Component keeps, or object.";
}
