using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// A few lines the player must see although the game is ending: a player who started it from a menu
/// never sees stderr. It stays a few seconds, or until a key or a click. It is drawn in the UI's font and
/// the player's language, as raylib's own font has no accented or Cyrillic letters.
/// </summary>
internal static class WindowNotice
{
    private const double ShownSeconds = 5;

    // A notice fills at most this share of the window's width, so a long translation shrinks rather than runs off it.
    private const float WidthShare = 0.92f;

    private static readonly Color Background = Color.FromRgb(0x1B2838);
    private static readonly Color Headline = Color.FromRgb(0xFFB300);

    public static readonly string[] SaveFailed = ["Your progress could not be saved.", "The disk may be full or read-only.", "Free some space before playing again."];

    public static readonly string[] AlreadyRunning = ["Roadguard is already running", "with this data folder."];

    /// <summary>In the game's window, which is open: the first line as a headline, the others under it.</summary>
    public static void Show(IReadOnlyList<string> lines, FontCache fonts, Language language)
    {
        var text = new TextPainter(fonts, new EncodedTextCache(), new ShownText(GameTexts.Catalogue) { Language = language });
        Raylib.SetTargetFPS(30);
        var until = Raylib.GetTime() + ShownSeconds;
        while (Raylib.GetTime() < until && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var size = Math.Max(12, width / 24);
            fonts.EnsureFor(UiTransform.ForWindow(width, height).Scale);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibConvert.ToRaylib(Background));
            for (var i = 0; i < lines.Count; i++)
            {
                // Lines two sizes apart, the block about the window's middle, as the notice has always stood.
                var centre = new Vector2(width / 2f, height / 2f + (2 * i - lines.Count) * size + size / 2f);
                text.Draw(lines[i], centre, new Vector2(width * WidthShare, 2f * size), size, i == 0 ? Headline : Color.White, TextAlignment.Center, false, 1f);
            }

            Raylib.EndDrawing();
        }
    }

    /// <summary>In a small window of its own, for a game that stops before its window opens.</summary>
    public static void ShowInItsOwnWindow(IReadOnlyList<string> lines, FoundFont? font, Language language)
    {
        var log = new GameLog();
        RaylibLog.Attach(log);
        Raylib.InitWindow(480, 200, "Roadguard");
        try
        {
            using var fonts = new FontCache(font, log);
            Show(lines, fonts, language);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
