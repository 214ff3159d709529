using Numbrella.Engine.Hosting;

namespace Numbrella.Engine.Scene;

/// <summary>
/// The one scene: the object tree under <see cref="Root"/> (the 1080 × 1920 canvas) and the
/// lifecycle bookkeeping. Before <see cref="Launch"/> nothing is called; at launch every creation
/// step runs, then every shown step, then every start step. After launch a component added to an
/// active object gets its creation and shown steps at once and its start step at the next start pass.
/// </summary>
public sealed class Scene
{
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _updateSnapshot = new();
    private int _building;
    private static readonly Action<Component> s_update = static c => c.Update();

    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    internal Scene(GameHost host)
    {
        Host = host;
        Root = new GameObject(this, "Canvas");
        Root.Rect.SetFixedRoot(CanvasWidth, CanvasHeight);
    }

    public GameHost Host { get; }
    public GameObject Root { get; }
    public bool Launched { get; private set; }

    /// <summary>Creates an empty object as the last child of <paramref name="parent"/> (the root when null).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => (parent ?? Root).CreateChild(name);

    /// <summary>Copies a template as the last child of <paramref name="parent"/>; the copy's creation steps run at once.</summary>
    public GameObject Instantiate(Prefab prefab, GameObject parent)
    {
        var go = new GameObject(this, prefab.Name);
        go.AttachTo(parent);
        _building++;
        try { prefab.Build(go); }
        finally { _building--; }
        if (Launched && _building == 0) WakeSubtree(go);
        return go;
    }

    /// <summary>The first object in tree order with this name that is active in the hierarchy.</summary>
    public GameObject? FindActive(string name) => Root.FindDescendant(name, includeInactive: false);

    /// <summary>The first enabled component of type T on an active object, in tree order.</summary>
    public T? FindObjectOfType<T>() where T : class => Root.GetComponentInChildren<T>();

    internal void Launch()
    {
        if (Launched) return;
        Launched = true;
        var all = new List<Component>();
        Collect(Root, all);
        foreach (var c in all) CallAwake(c);
        foreach (var c in all) CallEnable(c);
        foreach (var c in all) QueueStart(c);
        RunPendingStarts();
    }

    // Index loops: the per-frame walks must not allocate an enumerator per object.
    private static void Collect(GameObject go, List<Component> into)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Enabled) into.Add(components[i]);
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    internal void OnComponentAdded(Component c)
    {
        if (!Launched || _building > 0 || !c.IsActiveAndEnabled) return;
        CallAwake(c);
        CallEnable(c);
        QueueStart(c);
    }

    private void WakeSubtree(GameObject go)
    {
        var list = new List<Component>();
        Collect(go, list);
        foreach (var c in list) CallAwake(c);
        foreach (var c in list) CallEnable(c);
        foreach (var c in list) QueueStart(c);
    }

    /// <summary>Re-evaluates shown/hidden steps for a subtree after an active flag or parent changed.</summary>
    internal void RefreshSubtree(GameObject go)
    {
        if (!Launched || _building > 0) return;
        var all = new List<Component>();
        CollectAll(go, all);
        // Creation steps of newly active components come before any shown step.
        foreach (var c in all)
            if (c.IsActiveAndEnabled) CallAwake(c);
        foreach (var c in all) RefreshComponent(c);
    }

    private static void CollectAll(GameObject go, List<Component> into)
    {
        into.AddRange(go.Components);
        foreach (var child in go.Children) CollectAll(child, into);
    }

    internal void RefreshComponent(Component c)
    {
        if (!Launched || _building > 0) return;
        if (c.IsActiveAndEnabled)
        {
            CallAwake(c);
            CallEnable(c);
            QueueStart(c);
        }
        else if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, c.OnDisable);
        }
    }

    private void CallAwake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Guard(c, c.Awake);
    }

    private void CallEnable(Component c)
    {
        if (c.EnableCalled || !c.IsActiveAndEnabled) return;
        c.EnableCalled = true;
        Guard(c, c.OnEnable);
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    /// <summary>True when a start step would run on the next frame (an inactive object's waits for it to show).</summary>
    internal bool HasPendingWork
    {
        get
        {
            foreach (var c in _pendingStart)
                if (!c.GameObject.IsDestroyed && c.IsActiveAndEnabled) return true;
            return _pendingDestroy.Count > 0;
        }
    }

    /// <summary>Runs start steps that are due; starts queued by a start step run in the same pass.</summary>
    internal void RunPendingStarts()
    {
        int i = 0;
        while (i < _pendingStart.Count)
        {
            var c = _pendingStart[i];
            if (c.GameObject.IsDestroyed || !c.IsActiveAndEnabled)
            {
                i++;
                continue;
            }
            _pendingStart.RemoveAt(i);
            c.StartQueued = false;
            if (c.Started) continue;
            c.Started = true;
            Guard(c, c.Start);
        }
    }

    internal void RunUpdates()
    {
        _updateSnapshot.Clear();
        CollectStarted(Root, _updateSnapshot);
        for (int i = 0; i < _updateSnapshot.Count; i++)
        {
            var c = _updateSnapshot[i];
            if (!c.IsActiveAndEnabled || c.GameObject.IsDestroyed) continue;
            Guard(c, s_update);
        }
    }

    private static void CollectStarted(GameObject go, List<Component> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Started && components[i].Enabled) into.Add(components[i]);
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) CollectStarted(children[i], into);
    }

    internal void Broadcast(Action<Component> step)
    {
        var all = new List<Component>();
        Collect(Root, all);
        foreach (var c in all)
            if (c.Awoken) Guard(c, () => step(c));
    }

    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyRequested || go == Root) return;
        go.IsDestroyRequested = true;
        _pendingDestroy.Add(go);
    }

    /// <summary>
    /// Deferred destruction at the end of the frame, children before parents. A destroyed step
    /// that destroys other objects has them handled in the same pass.
    /// </summary>
    internal void RunPendingDestroys()
    {
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var go = _pendingDestroy[i];
            if (go.IsDestroyed) continue;
            DestroyNow(go);
        }
        _pendingDestroy.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        // Children first, last child first, so the topmost piece goes first.
        for (int i = go.ChildCount - 1; i >= 0; i--)
        {
            var child = go.GetChild(i);
            if (!child.IsDestroyed) DestroyNow(child);
        }
        foreach (var c in go.Components)
        {
            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                Guard(c, c.OnDisable);
            }
        }
        foreach (var c in go.Components)
        {
            if (c.Awoken) Guard(c, c.OnDestroy);
            Host.ForgetComponent(c);
        }
        go.IsDestroyRequested = true;
        go.IsDestroyed = true;
        go.DetachFromParent();
        _pendingStart.RemoveAll(c => c.GameObject == go);
    }

    /// <summary>A step that throws is logged and the frame goes on: one faulty component must not stop the game.</summary>
    internal void Guard(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception ex)
        {
            Host.Services.Log.Error($"{c.GetType().Name} on '{c.GameObject.Path}': {ex}");
            if (Host.RethrowComponentErrors) throw;
        }
    }

    internal void Guard(Component c, Action step)
    {
        try { step(); }
        catch (Exception ex)
        {
            Host.Services.Log.Error($"{c.GetType().Name} on '{c.GameObject.Path}': {ex}");
            if (Host.RethrowComponentErrors) throw;
        }
    }
}
