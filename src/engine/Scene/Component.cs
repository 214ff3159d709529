using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Routines;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The steps are called by the scene:
/// <see cref="Awake"/> (creation, once, when first active), <see cref="OnEnable"/> (shown),
/// <see cref="Start"/> (once, before the first frame step), <see cref="Update"/> (every frame),
/// <see cref="OnDisable"/> (hidden) and <see cref="OnDestroy"/> (at the end of the frame it was destroyed in).
/// </summary>
// Methods are called by name (timed calls, animation events), so a trimmed build keeps them on every component.
[DynamicallyAccessedMembers(MethodsByName.Kept)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Rect => GameObject.Rect;
    public GameHost Host => GameObject.Scene.Host;
    public Scene Scene => GameObject.Scene;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;

    /// <summary>The component's own switch. A disabled widget is not drawn; a disabled behaviour gets no steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Scene.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The canvas changed size or orientation (a resized window); called at the start of the next frame, before its input.</summary>
    protected internal virtual void OnCanvasChanged() { }

    /// <summary>Runs the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, double delay) => Host.Invokes.Schedule(this, methodName, delay, null);

    /// <summary>Runs <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, double delay, double interval) => Host.Invokes.Schedule(this, methodName, delay, interval);

    public void CancelInvoke() => Host.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Host.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Host.Invokes.IsScheduled(this, methodName);
    public bool IsInvoking() => Host.Invokes.IsScheduled(this, null);

    /// <summary>Starts a resumable routine; it runs at once up to its first wait. It ends with its object.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => Host.Routines.Stop(routine);
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
