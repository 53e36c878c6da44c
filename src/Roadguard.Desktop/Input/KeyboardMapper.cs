using Raylib_cs;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Where the player's key bindings meet the keyboard: which steering side is held, and what the presses
/// ask of the buttons. Only this reads the bindings, so a binding changes how keys become the game's
/// input and nothing else: a recording of that input replays the same whatever the keys were.
/// </summary>
internal sealed class KeyboardMapper(IKeyState state)
{
    public bool SteeringHeld(KeyBindings bindings, KeyPresses presses, BindableAction side)
    {
        for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
        {
            // A steering key tapped between two frames is down in neither: it steers for this one.
            if (bindings[side, slot] is { } chord && (state.IsDown(KeyConversion.ToRaylib(chord.Key)) || presses.Contains(KeyConversion.ToRaylib(chord.Key))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Queues what the presses ask for; while a rebind is pending, the next bindable key goes to it instead.</summary>
    public void QueuePresses(PlayerPreferences preferences, KeyPresses presses, KeyActionQueue actions)
    {
        var shift = state.IsDown(KeyboardKey.LeftShift) || state.IsDown(KeyboardKey.RightShift);
        var alt = state.IsDown(KeyboardKey.LeftAlt) || state.IsDown(KeyboardKey.RightAlt);
        for (var i = 0; i < presses.Count; i++)
        {
            var key = presses[i];
            if (preferences.Rebinding.IsPending)
            {
                if (!(alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) && KeyConversion.ToBindable(key) is { } bindable)
                {
                    preferences.Rebinding.Press(new KeyChord(bindable, shift));
                }
            }
            else if (preferences.PadRebinding.IsPending)
            {
                // A gamepad rebind waits for a pad button: Esc cancels it, and the other keys wait too.
                if (key == KeyboardKey.Escape)
                {
                    preferences.PadRebinding.Cancel();
                }
            }
            else if (KeyActions.For(preferences.Keys, key, shift, alt) is { } action)
            {
                actions.Add(action);
            }
        }
    }
}
