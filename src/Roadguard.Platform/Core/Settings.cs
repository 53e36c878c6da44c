namespace Roadguard.Platform;

/// <summary>
/// Named build settings (ids, addresses, tuning of the local services) as the host loaded them. Some hold
/// secrets, so nothing here is ever logged as a whole.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values;

    public Settings(IReadOnlyDictionary<string, string>? values = null) =>
        _values = new Dictionary<string, string>(values ?? new Dictionary<string, string>(), StringComparer.Ordinal);

    public static Settings Empty { get; } = new();

    public string Get(string name, string fallback) => _values.TryGetValue(name, out var value) ? value : fallback;

    public IReadOnlyCollection<string> Names => _values.Keys;
}
