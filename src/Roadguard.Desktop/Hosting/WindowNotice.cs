using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// A few lines the player must see although the game is ending: a player who started it from a menu
/// never sees stderr. It stays a few seconds, or until a key or a click.
/// </summary>
internal static class WindowNotice
{
    private const double ShownSeconds = 5;
    private static readonly Color Background = new(27, 40, 56, 255);
    private static readonly Color Headline = new(255, 179, 0, 255);

    public static readonly string[] SaveFailed = ["Your progress could not be saved.", "The disk may be full or read-only.", "Free some space before playing again."];

    /// <summary>In the game's window, which is open.</summary>
    public static void Show(IReadOnlyList<string> lines)
    {
        Raylib.SetTargetFPS(30);
        var until = Raylib.GetTime() + ShownSeconds;
        while (Raylib.GetTime() < until && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var size = Math.Max(12, width / 24);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            for (var i = 0; i < lines.Count; i++)
            {
                var x = (width - Raylib.MeasureText(lines[i], size)) / 2;
                var y = height / 2 + (2 * i - lines.Count) * size;
                Raylib.DrawText(lines[i], x, y, size, i == 0 ? Headline : Color.White);
            }

            Raylib.EndDrawing();
        }
    }

    /// <summary>In a small window of its own, for a game that stops before its window opens.</summary>
    public static void ShowInItsOwnWindow(IReadOnlyList<string> lines)
    {
        RaylibLog.Attach(new GameLog());
        Raylib.InitWindow(480, 200, "Roadguard");
        try
        {
            Show(lines);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
