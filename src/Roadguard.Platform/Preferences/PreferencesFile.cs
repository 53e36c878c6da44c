/*
 * Loads and saves the player's preferences as one JSON object. Load parses the bytes and passes
 * the object to Read, which starts from a default PlayerPreferences and overwrites only what the
 * file gives validly, gathering complaints in a list that Load logs as a single warning. Save goes
 * the other way: Serialize builds the whole tree in memory and Write puts the bytes on disk. Key
 * and pad bindings are left to KeyBindingsJson and PadBindingsJson, which share the problem list.
 * Unrecognised fields travel inside PlayerPreferences from a load to the next save.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Preferences;

/// <summary>
/// preferences.json in the data folder. A missing file gives the defaults; a damaged or unreadable one
/// gives them too, with one line in the log. Fields of the wrong kind read as their default, values out
/// of range are clamped, and fields this program does not know are written back untouched.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";

    private const long MaximumBytes = 64 * 1024;
    private const string MusicVolumeField = "musicVolume";
    private const string EffectsVolumeField = "effectsVolume";
    private const string KeysField = "keys";
    private const string GamepadField = "gamepad";
    private const string FullscreenField = "fullscreen";
    private const string VSyncField = "vsync";
    private const string AntiAliasingField = "antiAliasing";
    private const string LanguageField = "language";
    private const string ScreenShakeField = "screenShake";
    private const string ReducedFlashesField = "reducedFlashes";
    private const string TextSizeField = "textSize";
    private const string HighContrastField = "highContrast";

    /// <summary>
    /// Each field that Serialize writes must be listed here. One left out would also be collected
    /// as unknown on loading, and since unknown fields are copied in last, the file's old value
    /// would overwrite the player's new one at the next save.
    /// </summary>
    private static readonly string[] KnownFields =
    [
        MusicVolumeField, EffectsVolumeField, KeysField, GamepadField, FullscreenField, VSyncField, AntiAliasingField,
        LanguageField, ScreenShakeField, ReducedFlashesField, TextSizeField, HighContrastField,
    ];
    // Note: a file for people to read and edit, never put in a web page, so "Shift+Tab" keeps its plus sign.
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A field given twice would otherwise fail later, as the object is first read, and not as damage.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>For the one process that holds the data folder: it also clears what interrupted writes left.</summary>
    public static PlayerPreferences Load(string path, GameLog log)
    {
        AtomicFile.RemoveLeftovers(path);
        // File.Exists is false for a folder, so a folder with this name is tested for separately;
        // it goes on to the read instead of passing silently as a missing file.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new PlayerPreferences();
        }

        JsonNode? root;
        try
        {
            // The byte order mark that some editors put first is not valid JSON to the parser, so
            // it is removed before parsing.
            root = JsonNode.Parse(JsonText.WithoutByteOrderMark(BoundedFile.ReadAllBytes(path, MaximumBytes)).Span, documentOptions: Strict);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ignoring {path}: {ex.Message}; using the default preferences.");
            return new PlayerPreferences();
        }

        // Valid JSON can still be an array, a number or the literal null, which parses to a null
        // node; this one test catches them all.
        if (root is not JsonObject fields)
        {
            log.Warning($"Ignoring {path}: it holds no JSON object; using the default preferences.");
            return new PlayerPreferences();
        }

        var problems = new List<string>();
        var preferences = Read(fields, problems);
        if (problems.Count > 0)
        {
            log.Warning($"{path}: {string.Join("; ", problems)}.");
        }

        return preferences;
    }

    /// <summary>Writes the file atomically; a failure is logged and the game plays on.</summary>
    public static bool Save(string path, PlayerPreferences preferences, GameLog log) => Write(path, Serialize(preferences), log);

    /// <summary>
    /// Takes finished bytes, so no preferences are read here. Only I/O and access failures become
    /// false; any other exception reaches the caller.
    /// </summary>
    internal static bool Write(string path, byte[] bytes, GameLog log)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The preferences could not be saved to {path}: {ex.Message}");
            return false;
        }
    }

    public static byte[] Serialize(PlayerPreferences preferences)
    {
        var keys = new JsonObject();
        foreach (var action in KeyBindings.Actions)
        {
            var chords = new JsonArray();
            // Empty slots are skipped, so the array does not tell which slot a key came from: a
            // null first slot and Space in the second give ["Space"]. An action without keys gives
            // an empty array.
            for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                if (preferences.Keys[action, slot] is { } chord)
                {
                    // The cast picks the Add overload that takes a node; a plain string would bind
                    // to the generic Add, which is unsuited to a trimmed program.
                    chords.Add((JsonNode)chord.ToString());
                }
            }

            keys[ActionField(action)] = chords;
        }

        CopyInto(keys, preferences.UnknownKeyFields);
        // The two enums are stored as their member names in lower case, so AntiAliasing.Auto
        // becomes "auto". Renaming a member changes the file's wording, and ParseAntiAliasing or
        // ParseTextSize must then change with it.
        var root = new JsonObject
        {
            [MusicVolumeField] = preferences.MusicVolume,
            [EffectsVolumeField] = preferences.EffectsVolume,
            [KeysField] = keys,
            [GamepadField] = PadBindingsJson.Write(preferences),
            [FullscreenField] = preferences.Fullscreen,
            [VSyncField] = preferences.VSync,
            [AntiAliasingField] = preferences.AntiAliasing.ToString().ToLowerInvariant(),
            [ScreenShakeField] = preferences.ScreenShake,
            [ReducedFlashesField] = preferences.ReducedFlashes,
            [TextSizeField] = preferences.TextSize.ToString().ToLowerInvariant(),
            [HighContrastField] = preferences.HighContrast,
        };
        // With no language chosen the field is left out, which ReadLanguage takes as null without
        // a complaint. SessionLanguage is not written at all.
        if (preferences.Language is { } language)
        {
            root[LanguageField] = language;
        }

        CopyInto(root, preferences.UnknownFields);
        // Written node by node: the published program is trimmed and carries no reflection-built serializer.
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, which disposing does; the block must
        // therefore end before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            root.WriteTo(writer);
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static PlayerPreferences Read(JsonObject fields, List<string> problems)
    {
        // The defaults come from this new object, so a field that is missing or refused simply
        // leaves its property alone. The indexer gives null for a missing field and for a JSON
        // null alike, so an explicit null also reads as the default, with no problem noted.
        var preferences = new PlayerPreferences();
        if (ReadVolume(fields, MusicVolumeField, problems) is { } music)
        {
            preferences.MusicVolume = music;
        }

        if (ReadVolume(fields, EffectsVolumeField, problems) is { } effects)
        {
            preferences.EffectsVolume = effects;
        }

        // Each switch passes its current value as the fallback, which keeps the defaults in
        // PlayerPreferences alone: a missing screenShake stays true, a missing vsync false.
        preferences.Fullscreen = ReadSwitch(fields, FullscreenField, preferences.Fullscreen, problems);
        preferences.VSync = ReadSwitch(fields, VSyncField, preferences.VSync, problems);
        preferences.ScreenShake = ReadSwitch(fields, ScreenShakeField, preferences.ScreenShake, problems);
        preferences.ReducedFlashes = ReadSwitch(fields, ReducedFlashesField, preferences.ReducedFlashes, problems);
        preferences.HighContrast = ReadSwitch(fields, HighContrastField, preferences.HighContrast, problems);
        preferences.Language = ReadLanguage(fields, problems);
        if (fields[TextSizeField] is { } textSize)
        {
            if (textSize.GetValueKind() == JsonValueKind.String && ParseTextSize(textSize.GetValue<string>()) is { } size)
            {
                preferences.TextSize = size;
            }
            else
            {
                problems.Add($"{TextSizeField} is not \"normal\" or \"large\", read as \"normal\"");
            }
        }
        if (fields[AntiAliasingField] is { } antiAliasing)
        {
            // The kind is checked first because GetValue<string> throws on a number or an object,
            // and one bad field must not stop the rest from loading.
            if (antiAliasing.GetValueKind() == JsonValueKind.String && ParseAntiAliasing(antiAliasing.GetValue<string>()) is { } mode)
            {
                preferences.AntiAliasing = mode;
            }
            else
            {
                problems.Add($"{AntiAliasingField} is not \"auto\", \"on\" or \"off\", read as \"auto\"");
            }
        }

        // Without this field the bindings set by the KeyBindings constructor stand.
        if (fields[KeysField] is { } keys)
        {
            if (keys is JsonObject bindings)
            {
                KeyBindingsJson.Read(bindings, preferences, problems);
            }
            else
            {
                problems.Add($"{KeysField} is not an object, read as the default keys");
            }
        }

        if (fields[GamepadField] is { } gamepad)
        {
            if (gamepad is JsonObject buttons)
            {
                PadBindingsJson.Read(buttons, preferences, problems);
            }
            else
            {
                problems.Add($"{GamepadField} is not an object, read as the default buttons");
            }
        }

        // Runs over the top level only; unknown names under "keys" and "gamepad" have their own
        // collections. A null value is kept as null, so the field survives the next save.
        foreach (var (name, value) in fields)
        {
            if (Array.IndexOf(KnownFields, name) < 0)
            {
                preferences.UnknownFields[name] = value?.DeepClone();
            }
        }

        return preferences;
    }

    /// <summary>
    /// SteerLeft becomes "steerLeft". PadBindingsJson both writes and looks up fields through this,
    /// so renaming an enum member makes its existing entries in players' files unknown.
    /// </summary>
    internal static string ActionField(BindableAction action) => JsonNamingPolicy.CamelCase.ConvertName(action.ToString());

    /// <summary>
    /// Null tells the caller to leave the volume as it is, whether the field is missing or of the
    /// wrong kind; only the wrong kind is reported.
    /// </summary>
    private static int? ReadVolume(JsonObject fields, string name, List<string> problems)
    {
        if (fields[name] is not { } node)
        {
            return null;
        }

        if (node.GetValueKind() != JsonValueKind.Number)
        {
            problems.Add($"{name} is not a number, read as {VolumePercent.Maximum}");
            return null;
        }

        // Read as a double so that a fraction such as 72.5 is snapped and reported, where asking
        // for an int would throw.
        var given = node.GetValue<double>();
        var snapped = VolumePercent.Snap(given);
        if (snapped != given)
        {
            problems.Add($"{name} {given} read as {snapped}");
        }

        return snapped;
    }

    private static bool ReadSwitch(JsonObject fields, string name, bool fallback, List<string> problems)
    {
        if (fields[name] is not { } node)
        {
            return fallback;
        }

        // Only the JSON literals count: "true" in quotes is a string, so it is reported and the
        // fallback used.
        if (node.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            return node.GetValue<bool>();
        }

        problems.Add($"{name} is not true or false, read as {(fallback ? "true" : "false")}");
        return fallback;
    }

    /// <summary>A language's code as the game names it; any other value is read as none chosen, so the system's language is taken.</summary>
    private static string? ReadLanguage(JsonObject fields, List<string> problems)
    {
        if (fields[LanguageField] is not { } node)
        {
            return null;
        }

        if (node.GetValueKind() == JsonValueKind.String && Texts.Languages.Find(node.GetValue<string>()) is { } language)
        {
            // Returns the code from the language table, not the file's text. A code that is not
            // found is lost at the next save, as the field is known and a null language is not
            // written.
            return language.Code;
        }

        problems.Add($"{LanguageField} is not one of {string.Join(", ", Texts.Languages.All.Select(known => $"\"{known.Code}\""))}, read as the system's language");
        return null;
    }

    /// <summary>
    /// Null means the word is not recognised, which the caller reports. The match is exact, so
    /// "Large" is refused.
    /// </summary>
    private static TextSize? ParseTextSize(string text) => text switch
    {
        "normal" => TextSize.Normal,
        "large" => TextSize.Large,
        _ => null,
    };

    private static AntiAliasing? ParseAntiAliasing(string text) => text switch
    {
        "auto" => AntiAliasing.Auto,
        "on" => AntiAliasing.On,
        "off" => AntiAliasing.Off,
        _ => null,
    };

    /// <summary>
    /// Entries in extra replace those of the same name in target, so extra must hold only names
    /// that target does not use itself.
    /// </summary>
    private static void CopyInto(JsonObject target, JsonObject extra)
    {
        foreach (var (name, value) in extra)
        {
            // A JsonNode can have only one parent, and adding it to a second throws. Cloning
            // leaves the stored node in place for later saves.
            target[name] = value?.DeepClone();
        }
    }
}
