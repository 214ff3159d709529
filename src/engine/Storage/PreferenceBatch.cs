using System.Globalization;

namespace Numbrella.Engine.Storage;

/// <summary>One change of a batch: a value set, or the key deleted.</summary>
public readonly record struct PreferenceChange(string Key, PreferenceKind Kind, string Value, bool IsDelete)
{
    /// <summary>The integer of an int change.</summary>
    public int IntValue => int.Parse(Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}

/// <summary>
/// Writes that belong together (a saved game and the counters beside it): a store applies them
/// in order as one transaction, so a kill leaves either all of them or none.
/// </summary>
public sealed class PreferenceBatch
{
    private readonly List<PreferenceChange> _changes = new();

    public IReadOnlyList<PreferenceChange> Changes => _changes;

    public int Count => _changes.Count;

    public PreferenceBatch SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new PreferenceChange(key, PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture), false));
        return this;
    }

    public PreferenceBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new PreferenceChange(key, PreferenceKind.Text, value ?? "", false));
        return this;
    }

    public PreferenceBatch Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new PreferenceChange(key, PreferenceKind.Text, "", true));
        return this;
    }
}
