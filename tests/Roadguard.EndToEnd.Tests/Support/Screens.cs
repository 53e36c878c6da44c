using Roadguard.Game.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// Which screen a screenshot shows, told by a few large regions each screen paints in its own colours
/// (positions from the scene builders), so small layout changes do not break the checks.
/// </summary>
internal static class Screens
{
    /// <summary>The menu's main screen: the green play button, and no window over it.</summary>
    public static bool Menu(Shot shot) => shot.Shows(TestScreen.Rect(540f, 1350f, 640f, 190f).Inner, Rgb(Palette.UiGo), 0.5);

    /// <summary>The run's HUD with nothing over it: the blue of the pause button's face, left of its bars.</summary>
    public static bool Run(Shot shot) => !Menu(shot) && shot.Shows(TestScreen.Rect(929f, 120f, 24f, 60f), Rgb(Palette.UiBlue), 0.6);

    /// <summary>The tutorial window: its green start button under the two steering cards.</summary>
    public static bool Tutorial(Shot shot) =>
        shot.Shows(TestScreen.Rect(540f, 1570f, 620f, 160f).Inner, Rgb(Palette.UiGo), 0.4)
        && shot.Shows(TestScreen.Rect(540f, 960f, 860f, 20f), Rgb(Palette.UiPanel), 0.3);

    /// <summary>The menu's total score counter, top left of centre.</summary>
    public static ScreenRect ScoreCounter => TestScreen.Rect(560f, 90f, 300f, 90f);

    /// <summary>The lose window: its dark panel fills the middle, its menu and restart buttons below.</summary>
    public static bool LoseWindow(Shot shot) =>
        shot.Shows(TestScreen.Rect(540f, 1010f, 700f, 40f), Rgb(Palette.UiPanel), 0.5)
        && shot.Shows(TestScreen.Rect(345f, 1360f, 350f, 160f).Inner, Rgb(Palette.UiBlue), 0.4)
        && shot.Shows(TestScreen.Rect(735f, 1360f, 350f, 160f).Inner, Rgb(Palette.UiGo), 0.4);

    /// <summary>The store: its deck panel along the bottom instead of the menu's buttons.</summary>
    public static bool Store(Shot shot) =>
        !Menu(shot) && shot.Shows(TestScreen.Rect(540f, 1890f, 1000f, 40f), Rgb(Palette.UiPanel), 0.5);

    public static uint Rgb(Color colour) => (uint)(colour.R << 16 | colour.G << 8 | colour.B);
}
