namespace Numbrella.Engine.Resources;

/// <summary>Assets by path ("Badges/3"); the game registers what it draws or synthesises itself.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>The asset under <paramref name="path"/> when it is a T, else null.</summary>
    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var a) ? a as T : null;

    public bool Contains(string path) => _assets.ContainsKey(path);
}
