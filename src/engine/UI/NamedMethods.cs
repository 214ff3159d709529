using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>Calls a parameterless method by name on the components of an object, as animation events do.</summary>
internal static class NamedMethods
{

    /// <summary>Calls the method on every component that has it; false when none has.</summary>
    public static bool Call(GameObject go, string methodName)
    {
        bool found = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var method = MethodsByName.Resolve(c.GetType(), methodName);
            if (method is null) continue;
            found = true;
            go.Scene.Guard(c, () => method.Invoke(c, null));
        }
        return found;
    }
}
