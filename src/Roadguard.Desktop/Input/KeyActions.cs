using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>What a pressed key asks of the buttons, as the player's key bindings say: step, move, activate or go back.</summary>
internal static class KeyActions
{
    public static KeyAction? For(KeyBindings bindings, KeyboardKey key, bool shift, bool alt)
    {
        // Alt+Enter toggles fullscreen instead.
        if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter || KeyConversion.ToBindable(key) is not { } bindable)
        {
            return null;
        }

        return bindings.PressedAction(new KeyChord(bindable, shift)) is { } action ? Of(action) : null;
    }

    /// <summary>The press a button action makes; null for steering, which is held rather than pressed.</summary>
    public static KeyAction? Of(BindableAction action) => action switch
    {
        BindableAction.FocusNext => new KeyAction(KeyActionKind.Step, Step: 1),
        BindableAction.FocusPrevious => new KeyAction(KeyActionKind.Step, Step: -1),
        BindableAction.FocusUp => Move(NavigateDirection.Up),
        BindableAction.FocusDown => Move(NavigateDirection.Down),
        BindableAction.FocusLeft => Move(NavigateDirection.Left),
        BindableAction.FocusRight => Move(NavigateDirection.Right),
        BindableAction.Activate => new KeyAction(KeyActionKind.Activate),
        BindableAction.Back => new KeyAction(KeyActionKind.Back),
        _ => null,
    };

    public static KeyAction Move(NavigateDirection direction) => new(KeyActionKind.Move, Direction: direction);
}
