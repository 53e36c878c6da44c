using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Input;

/// <summary>What a pressed key asks of the buttons: Tab and Shift+Tab step, arrows move, Enter or Space activate, Esc goes back.</summary>
internal static class KeyActions
{
    public static KeyAction? For(KeyboardKey key, bool shift, bool alt) => key switch
    {
        KeyboardKey.Tab => new KeyAction(KeyActionKind.Step, Step: shift ? -1 : 1),
        KeyboardKey.Up => Move(NavigateDirection.Up),
        KeyboardKey.Down => Move(NavigateDirection.Down),
        KeyboardKey.Left => Move(NavigateDirection.Left),
        KeyboardKey.Right => Move(NavigateDirection.Right),
        KeyboardKey.Space => new KeyAction(KeyActionKind.Activate),
        // Alt+Enter toggles fullscreen instead.
        KeyboardKey.Enter or KeyboardKey.KpEnter when !alt => new KeyAction(KeyActionKind.Activate),
        KeyboardKey.Escape => new KeyAction(KeyActionKind.Back),
        _ => null,
    };

    public static KeyAction Move(NavigateDirection direction) => new(KeyActionKind.Move, Direction: direction);
}
