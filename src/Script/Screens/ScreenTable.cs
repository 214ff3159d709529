using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The template and the live object of every screen, by <see cref="ScreenId"/>: one table in place
/// of a template field, a live field and an opening method per screen. The live object is kept
/// after it is destroyed, as a live reference of a destroyed object is (<c>GameObject.IsAlive</c> tells).
/// </summary>
public sealed class ScreenTable
{
    private readonly Dictionary<ScreenId, Prefab> _templates = new();
    private readonly Dictionary<ScreenId, GameObject?> _live = new();

    public void Register(ScreenId id, Prefab template) => _templates[id] = template;

    public Prefab Template(ScreenId id) =>
        _templates.TryGetValue(id, out var template) ? template : throw new InvalidOperationException($"screen {id} has no template");

    /// <summary>The screen's object since it last opened, destroyed or not; null before it first opened.</summary>
    public GameObject? Live(ScreenId id) => _live.GetValueOrDefault(id);

    /// <summary>Opens the screen under the screen parent (unless it is open) and lists it.</summary>
    public GameObject Open(ScreenId id) => (_live[id] = GameManager.inst.Instantiate_New_Screen(Live(id), Template(id)))!;
}
