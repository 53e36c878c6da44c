namespace Roadguard.Platform.Preferences;

/// <summary>
/// Writes the preferences file for a host and remembers what it last held, so that the close writes only
/// what changed since the file was read or last written (by an options screen's request, say).
/// </summary>
public sealed class PreferencesWriter(string path, PlayerPreferences loaded, GameLog log)
{
    private byte[] _written = PreferencesFile.Serialize(loaded);

    /// <summary>Writes the file as it is asked to, changed or not.</summary>
    public void Save(PlayerPreferences preferences) => Write(PreferencesFile.Serialize(preferences));

    public void SaveIfChanged(PlayerPreferences preferences)
    {
        var bytes = PreferencesFile.Serialize(preferences);
        if (!bytes.AsSpan().SequenceEqual(_written))
        {
            Write(bytes);
        }
    }

    private void Write(byte[] bytes)
    {
        if (PreferencesFile.Write(path, bytes, log))
        {
            _written = bytes;
        }
    }
}
