using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>The loading screen between the menu and the run: title, a filling bar and a driving hint.</summary>
public static class LoadingLevelScene
{
    private static readonly Vector2 BarSize = new(760f, 56f);

    // Kept short: one line at the hint's size fits the canvas width.
    private static readonly string[] Hints =
    [
        "HOLD LEFT OR RIGHT TO STEER.",
        "FP PICKUPS RAISE A SHIELD IN FRONT.",
        "OIL ON THE ROAD IS WORTH 10 POINTS.",
        "SHIELDED HITS ON ROBOTS DROP COINS.",
        "UPGRADE THE SHIELD TO MAKE IT LAST.",
    ];

    public static void Build(Scene scene)
    {
        // The bar fills for a fixed count of frames; the run's first frames are shorter for what is made meanwhile.
        RunWarmUp.StartInBackground();
        var canvas = UiKit.Canvas(scene);
        UiKit.Backdrop(canvas, "Backdrop", Palette.UiPanel with { A = 255 });
        UiKit.Label(canvas, "Title", "ROADGUARD", new Vector2(540f, 700f), new Vector2(1000f, 180f), 150f, Palette.UiAccent, outline: true);
        UiKit.Label(canvas, "Subtitle", "LOADING THE HIGHWAY...", new Vector2(540f, 840f), new Vector2(1000f, 80f), 56f, Palette.UiText, outline: true);

        var track = UiKit.Panel(canvas, "Progress Track", new Vector2(540f, 1000f), BarSize + new Vector2(16f, 16f), Palette.Glass, 36f, blocksTouches: false);
        var fill = UiKit.Node(track, "Progress Fill", Vector2.Zero, active: true).AddComponent<Image>(i =>
        {
            i.Size = BarSize;
            i.Color = Palette.UiAccent;
            i.CornerRadius = BarSize.Y / 2f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });

        // Chosen by frame count rather than the game's random numbers, whose sequence the run relies on.
        var hint = Hints[scene.Engine.Time.FrameCount % Hints.Length];
        UiKit.Label(canvas, "Hint", hint, new Vector2(540f, 1140f), new Vector2(960f, 120f), 44f, Palette.UiMuted, outline: true);

        scene.CreateObject("Loader").AddComponent<LoadScreen>(l =>
        {
            l.prograss = fill;
            l.levelIndex = SceneNames.RunIndex;
        });
    }
}
