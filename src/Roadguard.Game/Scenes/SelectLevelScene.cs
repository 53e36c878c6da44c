/*
 * Lays out a fixed canvas with one card and two buttons, and keeps no state of its own. Build
 * paints the card's picture through RoadPicture each time it runs, and the buttons leave the scene
 * through the engine's scene loader: Play to the loading scene, Back to the menu.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>The level choice: the one road, as a card with a play button, and a way back to the menu.</summary>
public static class SelectLevelScene
{
    public static void Build(Scene scene)
    {
        var scenes = scene.Engine.Scenes;
        var canvas = UiKit.Canvas(scene);
        // The panel colour is forced to full alpha so that nothing shows through the backdrop.
        UiKit.Backdrop(canvas, "Backdrop", Palette.UiPanel with { A = 255 });
        UiKit.Label(canvas, "Title", "SELECT LEVEL", new Vector2(540f, 260f), new Vector2(1000f, 140f), 110f, Palette.UiAccent, outline: true);

        var card = UiKit.Panel(canvas, "Highway Card", new Vector2(540f, 960f), new Vector2(820f, 1040f), Palette.Glass, 48f);
        UiKit.Icon(card, "Highway Picture", new Sprite("Highway Road", RoadPicture()), new Vector2(0f, -170f), new Vector2(700f, 560f));
        UiKit.Label(card, "Highway Name", "Highway", new Vector2(0f, 190f), new Vector2(760f, 110f), 96f, Palette.UiText, outline: true);
        UiKit.Label(card, "Highway Blurb", "Endless road - traffic - robots", new Vector2(0f, 280f), new Vector2(760f, 60f), 40f, Palette.UiMuted);
        UiKit.Button(card, "Play", "PLAY", new Vector2(0f, 410f), new Vector2(520f, 150f), Palette.UiGo, () => scenes.Load(SceneNames.LoadingLevel), 80f);

        UiKit.Button(canvas, "Back", "BACK", new Vector2(540f, 1700f), new Vector2(420f, 130f), Palette.UiMuted, () => scenes.Load(SceneNames.MenuIndex));
    }

    /// <summary>The road seen from above: grass verges, red and white kerbs, asphalt and dashed lane lines.</summary>
    private static Texture RoadPicture()
    {
        // The same 5:4 shape as the 700 by 560 icon, so each pixel is scaled evenly by 5.
        const int width = 140;
        const int height = 112;
        var texture = Painter.Solid("Highway Road", width, height, Palette.Grass);
        Painter.FillRect(texture, 30, 0, 80, height, Palette.Asphalt);
        for (var y = 0; y < height; y += 8)
        {
            // Integer division numbers the 8-pixel bands: y = 0 gives red, 8 white, 16 red. The
            // height of 112 holds exactly 14 bands.
            var kerb = y / 8 % 2 == 0 ? Palette.KerbRed : Palette.LaneWhite;
            Painter.FillRect(texture, 26, y, 4, 8, kerb);
            Painter.FillRect(texture, 110, y, 4, 8, kerb);
        }

        for (var y = 4; y < height; y += 20)
        {
            // Lines at 55 and 82, each 3 wide, split the asphalt from 30 to 110 into lanes of 25,
            // 24 and 25 pixels.
            Painter.FillRect(texture, 55, y, 3, 10, Palette.LaneWhite);
            Painter.FillRect(texture, 82, y, 3, 10, Palette.LaneWhite);
        }

        return texture;
    }
}
