using Raylib_cs;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>Between the window library's keys and the keys a player may bind, which share their numbers.</summary>
internal static class KeyConversion
{
    public static KeyboardKey ToRaylib(Key key) => (KeyboardKey)(int)key;

    /// <summary>The bindable key, or null for one that cannot be bound (a modifier, F11, F12). The keypad's Enter counts as Enter.</summary>
    public static Key? ToBindable(KeyboardKey key)
    {
        if (key == KeyboardKey.KpEnter)
        {
            return Key.Enter;
        }

        var bindable = (Key)(int)key;
        return Enum.IsDefined(bindable) ? bindable : null;
    }
}
