using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>
/// The first run's how-to-play window: both steering modes with a button to pick each, and the start
/// button. The buttons come back unwired; the scene binds them.
/// </summary>
public static class TutorialArt
{
    public sealed record Parts(GameObject Root, Button Start, Button Touch, Button Tilt);

    private static readonly Vector2 CardSize = new(900f, 380f);
    private static readonly Vector2 ChoiceSize = new(440f, 110f);

    public static Parts Build(GameObject canvas)
    {
        var (root, panel) = RunUiArt.Window(canvas, "How To Play", new Vector2(940f, 1480f), "HOW TO DRIVE", Palette.UiAccent, active: false);
        RunUiArt.Lines(panel, "Intro", -470f, 860f, "Your car drives by itself.", "Steer past traffic and robots!");

        var touch = ModeCard(panel, "Touch Card", -170f, "TOUCH",
            "Hold the left or right half of the screen,",
            "keys A / D or the arrow keys, or the mouse.",
            "USE TOUCH");
        var tilt = ModeCard(panel, "Tilt Card", 240f, "TILT",
            "Tilt to steer: the gamepad stick",
            "or the left and right arrow keys.",
            "USE TILT");

        UiKit.Label(panel, "Pickups Hint", "Oil: +10 points     Shield: smash through", new Vector2(0f, 480f), new Vector2(860f, 60f), 40f, Palette.UiMuted);
        var start = UiKit.Button(panel, "Start", "START", new Vector2(0f, 610f), new Vector2(620f, 160f), Palette.UiGo, fontSize: 80f);
        return new Parts(root, start, touch, tilt);
    }

    /// <summary>Marks the chosen mode's button and greys the other.</summary>
    public static void ShowChoice(Parts parts, bool tilt)
    {
        Tint(parts.Touch, tilt ? Palette.UiMuted : Palette.UiChosen);
        Tint(parts.Tilt, tilt ? Palette.UiChosen : Palette.UiMuted);
    }

    private static void Tint(Button button, Color color)
    {
        if (button.Graphic is Image image)
        {
            image.Color = color;
        }
    }

    private static Button ModeCard(GameObject panel, string name, float y, string heading, string line1, string line2, string choice)
    {
        var card = RunUiArt.Card(panel, name, new Vector2(0f, y), CardSize);
        UiKit.Label(card, name + " Heading", heading, new Vector2(0f, -130f), new Vector2(780f, 90f), 72f, Palette.UiAccent, outline: true);
        RunUiArt.Lines(card, name + " Line", -45f, CardSize.X - 30f, line1, line2);
        return UiKit.Button(card, name + " Choice", choice, new Vector2(0f, 120f), ChoiceSize, Palette.UiBlue, fontSize: 52f);
    }
}
