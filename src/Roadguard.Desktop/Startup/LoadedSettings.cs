namespace Roadguard.Desktop.Startup;

/// <summary>The merged settings and, for the log, the names that something other than the defaults set.</summary>
internal sealed record LoadedSettings(IReadOnlyDictionary<string, string> Values, IReadOnlyList<string> NamesFromFile, IReadOnlyList<string> NamesFromEnvironment);
