using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Theme;

/// <summary>
/// Named themes, each with variants (index 0 light, 1 dark) sharing one active variant index,
/// and theme graphs whose named nodes select that index. The manager keeps the active variant
/// across launches in the preference store itself.
/// </summary>
public sealed class ThemeManager
{
    public const string ActiveVariantKey = "ThemeManager.ActiveVariant";
    private readonly IPreferenceStore _prefs;
    private readonly Dictionary<string, IReadOnlyList<ThemeVariant>> _themes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, int>> _graphs = new(StringComparer.Ordinal);

    public ThemeManager(IPreferenceStore prefs)
    {
        _prefs = prefs;
        ActiveVariantIndex = Math.Max(0, prefs.GetInt(ActiveVariantKey, 0));
    }

    /// <summary>Raised after the active variant changed; themed widgets recolour on it.</summary>
    public event Action? VariantChanged;

    public int ActiveVariantIndex { get; private set; }

    public void AddTheme(string name, params ThemeVariant[] variants) => _themes[name] = variants;

    public void AddGraph(string graphName, IReadOnlyDictionary<string, int> nodeToVariant) =>
        _graphs[graphName] = new Dictionary<string, int>(nodeToVariant, StringComparer.Ordinal);

    public bool HasTheme(string name) => _themes.ContainsKey(name);

    /// <summary>The active variant of a theme (the last one when the index runs past its variants).</summary>
    public ThemeVariant ActiveVariant(string themeName)
    {
        var variants = _themes[themeName];
        return variants[Math.Min(ActiveVariantIndex, variants.Count - 1)];
    }

    /// <summary>Index of the theme's active variant among its variants.</summary>
    public int ActiveVariantIndexOf(string themeName) => Math.Min(ActiveVariantIndex, _themes[themeName].Count - 1);

    /// <summary>Colour <paramref name="slot"/> of the theme's active variant; magenta for a missing slot, so it shows.</summary>
    public Color GetColor(string themeName, int slot)
    {
        var colors = ActiveVariant(themeName).Colors;
        return slot >= 0 && slot < colors.Count ? colors[slot] : new Color(1, 0, 1, 1);
    }

    /// <summary>Moves a graph to one of its nodes, selecting that node's variant everywhere.</summary>
    public void SetGraphNode(string graphName, string nodeName)
    {
        if (!_graphs.TryGetValue(graphName, out var nodes) || !nodes.TryGetValue(nodeName, out var index)) return;
        SetActiveVariant(index);
    }

    public void SetActiveVariant(int index)
    {
        if (index < 0) index = 0;
        bool changed = index != ActiveVariantIndex;
        ActiveVariantIndex = index;
        if (_prefs.GetInt(ActiveVariantKey, -1) != index) _prefs.SetInt(ActiveVariantKey, index);
        if (changed) VariantChanged?.Invoke();
    }
}
