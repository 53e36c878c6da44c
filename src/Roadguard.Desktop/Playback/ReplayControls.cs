using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// What the player asks of a replay this frame: the back key or button (Esc or the pad's right face button by
/// default) leaves, the activate key or button (Space, Enter or the bottom face button) switches 1x and 2x, or
/// on the result card watches again, as the player's bindings say; the badge's or the card's buttons do the same when a click is let go
/// over them (so the press that left does not reach the game behind).
/// </summary>
internal static class ReplayControls
{
    private static readonly RaylibPadState Pad = new();

    public static ReplayAction Read(int width, int height, KeyPresses keys, PlayerPreferences preferences, bool atResult)
    {
        var bindings = preferences.Keys;
        var activate = atResult ? ReplayAction.WatchAgain : ReplayAction.ToggleSpeed;
        for (var i = 0; i < keys.Count; i++)
        {
            var kind = KeyActions.For(bindings, keys[i], shift: false, alt: false)?.Kind;
            if (kind == KeyActionKind.Back)
            {
                return ReplayAction.Leave;
            }

            if (kind == KeyActionKind.Activate)
            {
                return activate;
            }
        }

        if (PadPressed(preferences.Pad, BindableAction.Back))
        {
            return ReplayAction.Leave;
        }

        if (PadPressed(preferences.Pad, BindableAction.Activate))
        {
            return activate;
        }

        if (!Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            return ReplayAction.None;
        }

        var canvas = Canvas.ScreenToCanvas(Raylib.GetMousePosition(), width, height);
        if (atResult)
        {
            return ReplayBadge.On(canvas, ReplayResultCard.BackCentre, ReplayResultCard.ButtonSize) ? ReplayAction.Leave
                : ReplayBadge.On(canvas, ReplayResultCard.AgainCentre, ReplayResultCard.ButtonSize) ? ReplayAction.WatchAgain
                : ReplayAction.None;
        }

        return ReplayBadge.On(canvas, ReplayBadge.ExitCentre, ReplayBadge.ExitSize) ? ReplayAction.Leave
            : ReplayBadge.On(canvas, ReplayBadge.SpeedCentre, ReplayBadge.SpeedSize) ? ReplayAction.ToggleSpeed
            : ReplayAction.None;
    }

    private static bool PadPressed(PadBindings pad, BindableAction action) => Pad.IsAvailable && pad[action] is { } button && Pad.WasPressed(button);
}
