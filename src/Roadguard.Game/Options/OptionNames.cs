using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Options;

/// <summary>How the options screen names actions, keys and gamepad buttons: short, in capitals, as the UI writes everything.</summary>
public static class OptionNames
{
    /// <summary>
    /// Shown for a slot with no chord bound.
    /// </summary>
    public const string NoKey = "-";

    private const string Shifted = "SHIFT+{0}";
    private const string Keypad = "PAD {0}";
    private const string AsPrinted = "{0}";

    public static string Of(BindableAction action) => action switch
    {
        BindableAction.SteerLeft => "STEER LEFT",
        BindableAction.SteerRight => "STEER RIGHT",
        BindableAction.Back => "BACK / PAUSE",
        BindableAction.FocusNext => "NEXT BUTTON",
        BindableAction.FocusPrevious => "PREVIOUS BUTTON",
        BindableAction.FocusUp => "HIGHLIGHT UP",
        BindableAction.FocusDown => "HIGHLIGHT DOWN",
        BindableAction.FocusLeft => "HIGHLIGHT LEFT",
        BindableAction.FocusRight => "HIGHLIGHT RIGHT",
        BindableAction.Activate => "PRESS BUTTON",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>A pad button by where it sits, as every make of pad has it; <see cref="NoKey"/> for none.</summary>
    public static string Of(PadButton? button) => button switch
    {
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        PadButton.FaceBottom => "BOTTOM BUTTON",
        PadButton.FaceRight => "RIGHT BUTTON",
        PadButton.FaceLeft => "LEFT BUTTON",
        PadButton.FaceTop => "TOP BUTTON",
        PadButton.LeftShoulder => "LEFT SHOULDER",
        PadButton.RightShoulder => "RIGHT SHOULDER",
        _ => NoKey,
    };

    public static string Of(KeyChord? chord) => Naming(chord).English;

    public static string Of(Key key) => Naming(key).English;

    /// <summary>A bound key as the screen shows it, "SHIFT+" and all, in the player's language.</summary>
    public static Phrase Naming(KeyChord? chord) => chord is not { } bound ? new Phrase(NoKey)
        : bound.Shift ? new Phrase(Shifted, Naming(bound.Key))
        : Naming(bound.Key);

    /// <summary>
    /// A key as the screen shows it: the keys a keyboard labels with a word (the arrows, Enter, Escape …) by the
    /// catalogue's word for it, letters, digits, signs and F-keys as printed on the key.
    /// </summary>
    public static Phrase Naming(Key key) => key switch
    {
        >= Key.Kp0 and <= Key.Kp9 => new Phrase(Keypad, key - Key.Kp0),
        Key.KpDecimal => new Phrase(Keypad, "."),
        Key.KpDivide => new Phrase(Keypad, "/"),
        Key.KpMultiply => new Phrase(Keypad, "*"),
        Key.KpSubtract => new Phrase(Keypad, "-"),
        Key.KpAdd => new Phrase(Keypad, "+"),
        >= Key.Zero and <= Key.Nine => Printed(((char)key).ToString()),
        Key.Apostrophe or Key.Comma or Key.Minus or Key.Period or Key.Slash or Key.Semicolon or Key.Equal
            or Key.LeftBracket or Key.Backslash or Key.RightBracket or Key.Grave => Printed(((char)key).ToString()),
        >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F10 => Printed(key.ToString()),
        _ => new Phrase(Word(key)),
    };

    // What is printed on a key is shown as it is in every language, never taken for a word of the catalogue.
    private static Phrase Printed(string label) => new(AsPrinted, new Verbatim(label));

    private static string Word(Key key) => key switch
    {
        Key.Space => "SPACE",
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.Insert => "INSERT",
        Key.Delete => "DELETE",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.Home => "HOME",
        Key.End => "END",
        _ => key.ToString().ToUpperInvariant(),
    };
}
