namespace Numbrella.Engine.Resources;

/// <summary>Assets by path ("Badges/3"); the game registers what it draws or synthesises itself.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>
    /// An asset made on its first load (on whichever thread loads it first), for pictures most
    /// sessions never show: until then it costs nothing.
    /// </summary>
    public void Register<T>(string path, Lazy<T> asset) where T : class => _assets[path] = new Deferred(() => asset.Value);

    /// <summary>The asset under <paramref name="path"/> when it is a T, else null.</summary>
    public T? Load<T>(string path) where T : class =>
        _assets.TryGetValue(path, out var a) ? (a is Deferred d ? d.Make() : a) as T : null;

    private sealed class Deferred(Func<object> make)
    {
        public object Make() => make();
    }

    public bool Contains(string path) => _assets.ContainsKey(path);
}
