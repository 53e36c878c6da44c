using System.Text;
using Roadguard.Platform.Preferences;

namespace Roadguard.Game.Options;

/// <summary>How the options screen names actions, keys and gamepad buttons: short, in capitals, as the UI writes everything.</summary>
public static class OptionNames
{
    public const string NoKey = "-";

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

    public static string Of(KeyChord? chord) => chord is { } bound ? (bound.Shift ? "SHIFT+" : "") + Of(bound.Key) : NoKey;

    public static string Of(Key key) => key switch
    {
        >= Key.Zero and <= Key.Nine => ((char)key).ToString(),
        >= Key.Kp0 and <= Key.Kp9 => "PAD " + (key - Key.Kp0),
        Key.KpDecimal => "PAD .",
        Key.KpDivide => "PAD /",
        Key.KpMultiply => "PAD *",
        Key.KpSubtract => "PAD -",
        Key.KpAdd => "PAD +",
        Key.Escape => "ESC",
        Key.Apostrophe or Key.Comma or Key.Minus or Key.Period or Key.Slash or Key.Semicolon or Key.Equal
            or Key.LeftBracket or Key.Backslash or Key.RightBracket or Key.Grave => ((char)key).ToString(),
        _ => Words(key.ToString()),
    };

    // "PageUp" reads as "PAGE UP".
    private static string Words(string name)
    {
        var words = new StringBuilder(name.Length + 2);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                words.Append(' ');
            }

            words.Append(char.ToUpperInvariant(name[i]));
        }

        return words.ToString();
    }
}
