using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>
/// The first run's how-to-play window: both steering modes with a button to pick each, and the start
/// button. The buttons come back unwired; the scene binds them and fills in the keys.
/// </summary>
public static class TutorialArt
{
    /// <summary>The window and its buttons; <paramref name="TouchKeys"/> and <paramref name="TiltKeys"/> are the card lines that name the steering keys.</summary>
    public sealed record Parts(GameObject Root, Button Start, Button Touch, Button Tilt, Text TouchKeys, Text TiltKeys);

    public const string InUseCaption = "IN USE";
    public const string UseCaption = "USE THIS";

    /// <summary>The cards' key lines, templates of the game's texts filled in with the keys that steer left and right.</summary>
    public const string TouchKeysTemplate = "of the window, or hold {0} / {1}.";
    public const string TiltKeysTemplate = "or {0} / {1}, eased in like a tilt.";

    private static readonly Vector2 CardSize = new(900f, 380f);
    private static readonly Vector2 ChoiceSize = new(440f, 110f);

    public static Parts Build(GameObject canvas)
    {
        var (root, panel) = RunUiArt.Window(canvas, "How To Play", new Vector2(940f, 1480f), "HOW TO DRIVE", Palette.UiAccent, active: false);
        RunUiArt.Lines(panel, "Intro", -470f, 860f, "Your car drives by itself.", "Steer past traffic and robots!");

        // Named for what each mode is at a desktop: the touch mode is a held side of the window, the tilt mode a stick or eased keys.
        var (touch, touchKeys) = ModeCard(panel, "Touch Card", -170f, "HOLD A SIDE", "Hold the mouse on the left or right half");
        var (tilt, tiltKeys) = ModeCard(panel, "Tilt Card", 240f, "KEYS OR STICK", "Steer smoothly with a gamepad's stick");

        UiKit.Label(panel, "Pickups Hint", "Oil: +10 points     Shield: smash through", new Vector2(0f, 480f), new Vector2(860f, 60f), 40f, Palette.UiMuted);
        var start = UiKit.Button(panel, "Start", "START", new Vector2(0f, 610f), new Vector2(620f, 160f), Palette.UiGo, fontSize: 80f);
        return new Parts(root, start, touch, tilt, touchKeys, tiltKeys);
    }

    /// <summary>The second line of each card, naming the keys that steer: <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void ShowKeys(Parts parts, Phrase left, Phrase right)
    {
        parts.TouchKeys.Show(new Phrase(TouchKeysTemplate, left, right));
        parts.TiltKeys.Show(new Phrase(TiltKeysTemplate, left, right));
    }

    /// <summary>Marks the mode the car steers by as in use and greys the other.</summary>
    public static void ShowChoice(Parts parts, bool tilt)
    {
        Mark(parts.Touch, !tilt);
        Mark(parts.Tilt, tilt);
    }

    private static void Mark(Button button, bool inUse)
    {
        if (button.Graphic is Image image)
        {
            image.Color = inUse ? Palette.UiChosen : Palette.UiMuted;
        }

        button.GameObject.GetChild(0).GetComponent<Text>()?.Content = inUse ? InUseCaption : UseCaption;
    }

    private static (Button Choice, Text Keys) ModeCard(GameObject panel, string name, float y, string heading, string line)
    {
        var card = RunUiArt.Card(panel, name, new Vector2(0f, y), CardSize);
        UiKit.Label(card, name + " Heading", heading, new Vector2(0f, -130f), new Vector2(780f, 90f), 72f, Palette.UiAccent, outline: true);
        RunUiArt.Lines(card, name + " Line", -45f, CardSize.X - 30f, line, "");
        var keys = card.Children[^1].GetComponent<Text>()!;
        return (UiKit.Button(card, name + " Choice", UseCaption, new Vector2(0f, 120f), ChoiceSize, Palette.UiBlue, fontSize: 52f), keys);
    }
}
