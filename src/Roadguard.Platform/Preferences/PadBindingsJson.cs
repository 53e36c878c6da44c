/*
 * Turns the pad table of a PlayerPreferences into a JSON object and back, for PreferencesFile to
 * call as it serializes or loads. Reading takes two passes: the first sorts the given fields into
 * bindings, unknown fields and problems, and the second rebuilds the table in the order of
 * PadBindings.Actions. Unknown fields wait in UnknownPadFields until the next write.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadguard.Platform.Preferences;

/// <summary>
/// The "gamepad" object of preferences.json: per action, the name of its pad button, or null for none. A
/// missing action keeps its default button, a name that is no button is read as the default, and a button
/// claimed by two actions stays with the first in the table.
/// </summary>
internal static class PadBindingsJson
{
    public static JsonObject Write(PlayerPreferences preferences)
    {
        var pad = new JsonObject();
        foreach (var action in PadBindings.Actions)
        {
            // An unbound action is written as an explicit null, since Read takes a missing field
            // as the default button and would bind it again.
            pad[PreferencesFile.ActionField(action)] = preferences.Pad[action] is { } button ? ButtonField(button) : null;
        }

        foreach (var (name, value) in preferences.UnknownPadFields)
        {
            pad[name] = value?.DeepClone();
        }

        return pad;
    }

    public static void Read(JsonObject given, PlayerPreferences preferences, List<string> problems)
    {
        // Absent here means "use the default", while a stored null means "bound to nothing"; the
        // second pass relies on the difference.
        var read = new Dictionary<BindableAction, PadButton?>();
        foreach (var (name, value) in given)
        {
            if (FindAction(name) is not { } action)
            {
                preferences.UnknownPadFields[name] = value?.DeepClone();
            }
            else if (value is null)
            {
                read[action] = null;
            }
            else if (value.GetValueKind() == JsonValueKind.String && FindButton(value.GetValue<string>()) is { } button)
            {
                read[action] = button;
            }
            else
            {
                problems.Add($"gamepad.{name}: {value.ToJsonString()} is no gamepad button, read as its default");
            }
        }

        var table = preferences.Pad;
        // New preferences already hold the defaults, which must go before claims are judged. Given
        // "back": "dPadUp", Back takes that button, and FocusUp, if missing from the file, finds
        // its default taken and stays unbound. Without the clearing, FocusUp's default would have
        // beaten Back.
        foreach (var action in PadBindings.Actions)
        {
            table[action] = null;
        }

        foreach (var action in PadBindings.Actions)
        {
            var button = read.TryGetValue(action, out var chosen) ? chosen : PadBindings.Default(action);
            if (button is { } held && table.ActionOf(held) is { } first)
            {
                problems.Add($"gamepad.{PreferencesFile.ActionField(action)}: {ButtonField(held)} is already bound to {PreferencesFile.ActionField(first)}, ignored");
                continue;
            }

            table[action] = button;
        }
    }

    private static string ButtonField(PadButton button) => JsonNamingPolicy.CamelCase.ConvertName(button.ToString());

    /// <summary>
    /// Compares exact camel-case names, so "DPadUp" or a number in quotes finds nothing.
    /// </summary>
    private static PadButton? FindButton(string name)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (ButtonField(button) == name)
            {
                return button;
            }
        }

        return null;
    }

    private static BindableAction? FindAction(string name)
    {
        foreach (var action in PadBindings.Actions)
        {
            if (PreferencesFile.ActionField(action) == name)
            {
                return action;
            }
        }

        return null;
    }
}
