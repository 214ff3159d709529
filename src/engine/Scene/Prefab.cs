namespace Numbrella.Engine.Scene;

/// <summary>
/// A template: a recipe that builds a fresh object tree. <see cref="Scene.Instantiate"/> runs it
/// under a new object appended as the last child of a parent, then runs the copy's creation steps at once.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    public string Name { get; } = name;
    internal Action<GameObject> Build { get; } = build;
}
