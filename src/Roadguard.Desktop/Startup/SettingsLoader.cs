/*
 * Merges three layers of name and value pairs into one dictionary, each later layer overwriting
 * the one before. Load copies the defaults, hands the copy to ReadFile to be filled in place, then
 * applies the environment, so an environment variable beats the file. Both steps also collect the
 * names they set, which travel with the values in LoadedSettings. A file that is unreadable or
 * malformed ends the load with a SettingsFileException, so no half-merged result is returned.
 */
using System.Collections;
using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Builds the settings: the game's defaults, overlaid by a flat JSON object of strings, overlaid by
/// environment variables named ROADGUARD_ followed by the setting's name.
/// </summary>
internal static class SettingsLoader
{
    public const string FileName = "roadguard.settings.json";
    public const string EnvironmentPrefix = "ROADGUARD_";

    // A handful of names and addresses; anything near this size is not a settings file.
    private const long MaximumBytes = 1024 * 1024;

    public static string DefaultFilePath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <param name="required">When the player named the file, a missing file is an error rather than "use the defaults".</param>
    public static LoadedSettings Load(IReadOnlyDictionary<string, string> defaults, string filePath, bool required, IDictionary environment)
    {
        // The copy keeps the caller's defaults unchanged. Ordinal comparison makes names
        // case-sensitive, so "Port" and "port" are two settings.
        var values = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        var fromFile = ReadFile(filePath, required, values);
        var fromEnvironment = new List<string>();
        foreach (DictionaryEntry entry in environment)
        {
            // A variable that is only the prefix is skipped, as it would leave an empty name.
            // ROADGUARD_Port=80 sets "Port" to "80", whether or not the defaults know that name.
            if (entry.Key is string key && key.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)
                && key.Length > EnvironmentPrefix.Length && entry.Value is string value)
            {
                var name = key[EnvironmentPrefix.Length..];
                values[name] = value;
                fromEnvironment.Add(name);
            }
        }

        // The environment table promises no order, so sorting keeps the reported list the same
        // from run to run.
        fromEnvironment.Sort(StringComparer.Ordinal);
        return new LoadedSettings(values, fromFile, fromEnvironment);
    }

    private static List<string> ReadFile(string filePath, bool required, Dictionary<string, string> values)
    {
        var names = new List<string>();
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(filePath, MaximumBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException && !required)
        {
            // Only a missing file that was not required lands here. A required one falls to the
            // next catch, since both exception types derive from IOException.
            return names;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SettingsFileException($"cannot read the settings file {filePath}: {Describe(ex)}");
        }

        try
        {
            using var document = JsonDocument.Parse(JsonText.WithoutByteOrderMark(bytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsFileException($"the settings file {filePath} must hold one JSON object of names and text values");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    throw new SettingsFileException($"the settings file {filePath} gives \"{property.Name}\" a {Kind(property.Value.ValueKind)}; every value must be text in quotes");
                }

                // A name repeated in the file takes its last value here, but is listed once per
                // appearance.
                values[property.Name] = property.Value.GetString()!;
                names.Add(property.Name);
            }
        }
        catch (JsonException ex)
        {
            // The parser's message quotes no content, only where it stopped.
            var where = ex.LineNumber is { } line ? $" at line {line + 1}, column {ex.BytePositionInLine + 1}" : "";
            throw new SettingsFileException($"the settings file {filePath} is not valid JSON{where}");
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// ReadFile asks only about values that are not strings, which leaves objects for the last arm.
    /// </summary>
    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false value",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "list",
        _ => "nested object",
    };

    private static string Describe(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        _ => ex.Message,
    };
}
