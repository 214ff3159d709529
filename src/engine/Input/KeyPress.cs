namespace Numbrella.Engine.Input;

/// <summary>One key that went down, with the modifiers held at that moment (Ctrl+Shift+Z is Z with Control | Shift).</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;
    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>This key with exactly these modifiers: Ctrl+Z is not Ctrl+Shift+Z.</summary>
    public bool Is(Key key, KeyModifiers modifiers = KeyModifiers.None) => Key == key && Modifiers == modifiers;

    /// <summary>"Ctrl+Shift+Z", the form <see cref="TryParse"/> reads.</summary>
    public override string ToString() =>
        (Control ? "Ctrl+" : "") + (Shift ? "Shift+" : "") + (Alt ? "Alt+" : "") + Key;

    /// <summary>Reads "Z", "Ctrl+Z", "Shift+D5", "Ctrl+Shift+Z" (modifiers in any order, Control also spelt out).</summary>
    public static bool TryParse(string? text, out KeyPress press)
    {
        press = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('+', StringSplitOptions.TrimEntries);
        var modifiers = KeyModifiers.None;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            KeyModifiers m = parts[i] switch
            {
                "Shift" => KeyModifiers.Shift,
                "Ctrl" or "Control" => KeyModifiers.Control,
                "Alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (m == KeyModifiers.None || (modifiers & m) != 0) return false;
            modifiers |= m;
        }
        string name = parts[^1];
        // Only names, not numbers: "5" must not be read as the fifth member.
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') return false;
        if (!Enum.TryParse(name, ignoreCase: false, out Key key) || key == Key.None || !Enum.IsDefined(key)) return false;
        press = new KeyPress(key, modifiers);
        return true;
    }
}
