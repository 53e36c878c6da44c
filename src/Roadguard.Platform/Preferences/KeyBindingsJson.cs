/*
 * Replaces the key table of a PlayerPreferences with what a JSON object asks for. Read first sorts
 * the properties into known actions and unknown fields, then empties the table, then fills it in
 * the order of KeyBindings.Actions, so that order and not the order in the JSON settles who gets a
 * contested key. Entries it cannot use are described in the caller's problems list.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadguard.Platform.Preferences;

/// <summary>
/// The "keys" object of preferences.json: per action, a list of key names. A missing action keeps its
/// default keys, an empty list leaves it unbound, a name that is no key is skipped, and a key claimed by
/// two actions that may not share it stays with the first in the table.
/// </summary>
internal static class KeyBindingsJson
{
    public static void Read(JsonObject bindings, PlayerPreferences preferences, List<string> problems)
    {
        var table = preferences.Keys;
        var given = new Dictionary<BindableAction, JsonArray>();
        foreach (var (name, value) in bindings)
        {
            if (FindAction(name) is not { } action)
            {
                // Cloned because a JsonNode can have only one parent, and this one still belongs
                // to the object being read.
                preferences.UnknownKeyFields[name] = value?.DeepClone();
            }
            else if (value is JsonArray chords)
            {
                given[action] = chords;
            }
            else
            {
                problems.Add($"keys.{name} is not a list, read as its default keys");
            }
        }

        // Emptied in full before anything is filled in, so that Free judges a key only against
        // bindings placed by the loop below.
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                table[action, slot] = null;
            }
        }

        foreach (var action in KeyBindings.Actions)
        {
            IEnumerable<KeyChord?> chords = given.TryGetValue(action, out var list)
                ? ParseAll(list, PreferencesFile.ActionField(action), problems)
                : KeyBindings.Defaults(action).Select(chord => (KeyChord?)chord);
            var slot = 0;
            foreach (var chord in chords)
            {
                if (chord is not { } key)
                {
                    continue;
                }

                // Only a stored key advances the slot, so skipped and refused names use none up: a
                // bad name followed by "Tab" puts Tab in slot 0.
                if (slot == KeyBindings.SlotsPerAction)
                {
                    problems.Add($"keys.{PreferencesFile.ActionField(action)} has more than {KeyBindings.SlotsPerAction} keys, the rest are ignored");
                    break;
                }

                // Steering ignores Shift: "Shift+Tab" is checked and stored as "Tab".
                var held = KeyBindings.IsSteering(action) ? key with { Shift = false } : key;
                if (!table.Free(action, held))
                {
                    problems.Add($"keys.{PreferencesFile.ActionField(action)}: {held} is already bound elsewhere, ignored");
                    continue;
                }

                table[action, slot++] = held;
            }
        }
    }

    /// <summary>
    /// Runs lazily, so entries after the caller's break are neither parsed nor reported.
    /// </summary>
    private static IEnumerable<KeyChord?> ParseAll(JsonArray list, string field, List<string> problems)
    {
        foreach (var item in list)
        {
            if (item?.GetValueKind() == JsonValueKind.String && KeyChord.TryParse(item.GetValue<string>(), out var chord))
            {
                yield return chord;
            }
            else
            {
                problems.Add($"keys.{field}: {item?.ToJsonString() ?? "null"} is no key, ignored");
                yield return null;
            }
        }
    }

    private static BindableAction? FindAction(string name)
    {
        foreach (var action in KeyBindings.Actions)
        {
            if (PreferencesFile.ActionField(action) == name)
            {
                return action;
            }
        }

        return null;
    }
}
