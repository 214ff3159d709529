/*
 * Holds one-argument callbacks in the order they were added and hands each the value given to
 * Invoke.
 */
namespace Numbrella.Engine.UI;

/// <summary>A list of listeners taking one argument (see <see cref="UiEvent"/>).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Walks a copy, because changing the list during its own foreach would throw.
        foreach (var listener in _listeners.ToArray()) listener(value);
    }
}
