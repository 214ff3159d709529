using System.Diagnostics.CodeAnalysis;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a rectangle and components.
/// Children are drawn in order, so the last child is drawn on top.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene Scene { get; }
    public GameHost Host => Scene.Host;
    public RectTransform Rect { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True from the end of the frame in which <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>True from the moment <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>An object that exists and has not been destroyed (a pending destroy still counts as alive).</summary>
    public static bool IsAlive([NotNullWhen(true)] GameObject? go) => go is not null && !go.IsDestroyed;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene.RefreshSubtree(this);
    }

    public GameObject GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Creates an empty child as the last child.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(Scene, name);
        child.AttachTo(this);
        return child;
    }

    /// <summary>Moves this object to be the last child of <paramref name="newParent"/>.</summary>
    public void SetParent(GameObject newParent)
    {
        Parent?._children.Remove(this);
        AttachTo(newParent);
        Scene.RefreshSubtree(this);
    }

    /// <summary>Moves this object before its siblings, so it is drawn beneath them.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent is not { } parent) return;
        parent._children.Remove(this);
        parent._children.Insert(0, this);
    }

    internal void AttachTo(GameObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { GameObject = this };
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        foreach (var child in _children) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names joined by '/'; inactive children included.</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public GameObject? FindDescendant(string name, bool includeInactive = true)
    {
        foreach (var c in _children)
        {
            if (!includeInactive && !c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            var found = c.FindDescendant(name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Names from the root to this object joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Destroys this object and its subtree at the end of the current frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Path;
}
