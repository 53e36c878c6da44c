/*
 * Builds the options' gamepad page: a fixed line for steering, then one button per action that
 * starts a rebind through ui.Options. The buttons and pictures go into two MenuUi arrays with the
 * same index per action, and CreateOptions passes both on to the screen, so it has to run after
 * this.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Options;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    private const float PadRowTop = -415f;
    /// <summary>
    /// A little more than the key rows' step, as these buttons are 76 high, not 70. Eight actions
    /// fit under the steering line; a ninth would run into the message.
    /// </summary>
    private const float PadRowStep = 88f;

    /// <summary>The stick's one fixed row, then a button per action showing its pad button in words and as a picture of the pad.</summary>
    private static void BuildGamepadPage(MenuUi ui, GameObject page)
    {
        UiKit.Label(page, "Gamepad Steering Action", "STEER", new Vector2(RowLeft + 210f, PadRowTop), new Vector2(420f, 64f), 40f, Palette.UiText, TextAlignment.Left);
        // The invariant casing gives the same capitals under any system culture, where Turkish
        // rules would change the letter i.
        UiKit.Label(page, "Gamepad Steering", GamepadBindings.Steering.ToUpperInvariant(), new Vector2(205f, PadRowTop), new Vector2(464f, 64f), 40f, Palette.UiAccent);

        var actions = PadBindings.Actions;
        ui.PadSlots = new Button[actions.Count];
        ui.PadPictures = new Image[actions.Count];
        for (var a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            // The + 1 skips the steering line, so the first action lands at -415 + 88 = -327.
            var y = PadRowTop + (a + 1) * PadRowStep;
            UiKit.Label(page, "Pad Action " + action, OptionNames.Of(action), new Vector2(RowLeft + 210f, y), new Vector2(420f, 64f), 40f, Palette.UiText, TextAlignment.Left);
            var slot = UiKit.Button(page, "Pad " + action, "", new Vector2(205f, y), new Vector2(464f, 76f), Palette.UiBlue, () => ui.Options.StartPadRebind(action));
            // The caption first, as the screen paints a slot's first child.
            UiKit.Label(slot.GameObject, "Pad " + action + " Caption", OptionNames.NoKey, new Vector2(36f, 0f), new Vector2(370f, 70f), 36f, Palette.UiText);
            // The same picture stands in every slot at first, until the screen sets the one for
            // the bound button. It ends at -150, just left of the caption, which starts at -149.
            ui.PadPictures[a] = UiKit.Icon(slot.GameObject, "Pad " + action + " Picture", PadIcons.Of(PadButton.FaceBottom), new Vector2(-186f, 0f), new Vector2(72f, 72f));
            ui.PadSlots[a] = slot;
        }

        ui.PadMessage = UiKit.Label(page, "Pad Message", PadRebindMessages.Idle, new Vector2(0f, 435f), new Vector2(900f, 110f), UiKit.HintSize, Palette.UiAccent);
        UiKit.Button(page, "Pad Reset", "RESET TO DEFAULTS", new Vector2(0f, 550f), new Vector2(560f, 96f), Palette.UiStop, () => ui.Options.ResetPad(), 44f);
    }
}
