namespace Roadguard.Platform.Preferences;

/// <summary>A key, pressed with or without Shift, as "Tab" or "Shift+Tab".</summary>
public readonly record struct KeyChord(Key Key, bool Shift = false)
{
    private const string ShiftPrefix = "Shift+";

    public override string ToString() => Shift ? ShiftPrefix + Key : Key.ToString();

    public static bool TryParse(string? text, out KeyChord chord)
    {
        chord = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var shift = text.StartsWith(ShiftPrefix, StringComparison.Ordinal);
        var name = shift ? text[ShiftPrefix.Length..] : text;
        // Names only: a number would parse as any value, bound to a key that does not exist.
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !Enum.IsDefined(key))
        {
            return false;
        }

        chord = new KeyChord(key, shift);
        return true;
    }
}
