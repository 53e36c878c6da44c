using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Where the player's gamepad bindings meet the pad: what its pressed buttons ask of the buttons on screen.
/// As with the keys, only this reads the bindings, so a recording replays the same whatever the buttons were.
/// </summary>
internal sealed class PadMapper(IPadState pad)
{
    public void QueuePresses(PlayerPreferences preferences, KeyActionQueue actions)
    {
        if (!pad.IsAvailable)
        {
            return;
        }

        // A key rebind waits for a key: the pad's back button cancels it, and its other buttons wait too.
        if (preferences.Rebinding.IsPending)
        {
            if (preferences.Pad[BindableAction.Back] is { } back && pad.WasPressed(back))
            {
                preferences.Rebinding.Cancel();
            }

            return;
        }

        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (!pad.WasPressed(button))
            {
                continue;
            }

            // The button pressed is the new one, whatever it did before.
            if (preferences.PadRebinding.Press(button))
            {
                return;
            }

            if (preferences.Pad.ActionOf(button) is { } action && KeyActions.Of(action) is { } press)
            {
                actions.Add(press);
            }
        }
    }
}
