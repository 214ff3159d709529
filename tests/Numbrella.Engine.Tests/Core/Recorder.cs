/*
 * A probe component for the engine tests: its lifecycle overrides write to Log, and its public
 * methods are targets for calls scheduled by name. Recorders given the same list produce one
 * ordered trace.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Tests.Core;

/// <summary>Logs its lifecycle steps as "name:step" into a shared list.</summary>
public sealed class Recorder : Component
{
    public List<string> Log { get; set; } = new();
    public Action<Recorder>? OnUpdate { get; set; }
    public Action<Recorder>? OnStart { get; set; }
    private string N => GameObject.Name;

    protected override void Awake() => Log.Add($"{N}:awake");
    protected override void OnEnable() => Log.Add($"{N}:enable");
    /// <summary>
    /// Logs before the callback, so lines the callback causes come after this step's own.
    /// </summary>
    protected override void Start() { Log.Add($"{N}:start"); OnStart?.Invoke(this); }
    protected override void Update() { Log.Add($"{N}:update"); OnUpdate?.Invoke(this); }
    protected override void OnDisable() => Log.Add($"{N}:disable");
    protected override void OnDestroy() => Log.Add($"{N}:destroy");
    protected override void OnApplicationPause(bool paused) => Log.Add($"{N}:pause={paused}");

    // Targets of calls by name.
    public int Ticks;
    public void Tick() => Ticks++;
    public void TickAndCancel() { Ticks++; CancelInvoke(nameof(TickAndCancel)); }
    public void ScheduleAnother() { Log.Add($"{N}:scheduling"); Invoke(nameof(Tick), 0); }
    /// <summary>
    /// These entries have no colon, which lets a test filter out the "name:step" lines.
    /// </summary>
    public void First() => Log.Add("first");
    public void Second() => Log.Add("second");
    public void CancelSecond() { Log.Add("cancel-second"); CancelInvoke(nameof(Second)); }
}
