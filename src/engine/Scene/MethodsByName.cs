using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Numbrella.Engine.Scene;

/// <summary>Finds a component's parameterless method by name, for calls by name (timed calls, animation events).</summary>
internal static class MethodsByName
{
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>The instance method of that name with no parameters, public or not, on the type or a base; null when none.</summary>
    public static MethodInfo? Resolve([DynamicallyAccessedMembers(Kept)] Type type, string name) =>
        s_methods.TryGetValue((type, name), out var known) ? known : s_methods[(type, name)] = Find(type, name);

    // Private methods of a base class are only found on that class, hence the walk up. Every class
    // on the way derives from Component, whose annotation keeps their methods in a trimmed build.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component's annotation covers every class it is a base of.")]
    private static MethodInfo? Find([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
