using System.Collections.Concurrent;
using System.Reflection;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>Calls a parameterless method by name on the components of an object, as animation events do.</summary>
internal static class NamedMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>Calls the method on every component that has it; false when none has.</summary>
    public static bool Call(GameObject go, string methodName)
    {
        bool found = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var method = Resolve(c.GetType(), methodName);
            if (method is null) continue;
            found = true;
            go.Scene.Guard(c, () => method.Invoke(c, null));
        }
        return found;
    }

    private static MethodInfo? Resolve(Type type, string name) =>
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
