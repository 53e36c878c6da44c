using Raylib_cs;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// The last thing a window shows when the game's progress could not be written: a player who closes the
/// game would otherwise believe it saved. It stays a few seconds, or until a key or a click.
/// </summary>
internal static class SaveFailureNotice
{
    private const double ShownSeconds = 5;
    private static readonly string[] Lines = ["Your progress could not be saved.", "The disk may be full or read-only.", "Free some space before playing again."];

    public static void Show()
    {
        Raylib.SetTargetFPS(30);
        var until = Raylib.GetTime() + ShownSeconds;
        while (Raylib.GetTime() < until && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var size = Math.Max(12, width / 24);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(27, 40, 56, 255));
            for (var i = 0; i < Lines.Length; i++)
            {
                var x = (width - Raylib.MeasureText(Lines[i], size)) / 2;
                Raylib.DrawText(Lines[i], x, height / 2 + (i - 1) * size * 2, size, i == 0 ? new Color(255, 179, 0, 255) : Color.White);
            }

            Raylib.EndDrawing();
        }
    }
}
