using System.Collections.Concurrent;
using System.Reflection;

namespace Numbrella.Engine.Scene;

/// <summary>Finds a component's parameterless method by name, for calls by name (timed calls, animation events).</summary>
internal static class MethodsByName
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>The instance method of that name with no parameters, public or not, on the type or a base; null when none.</summary>
    public static MethodInfo? Resolve(Type type, string name) =>
        s_methods.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
}
