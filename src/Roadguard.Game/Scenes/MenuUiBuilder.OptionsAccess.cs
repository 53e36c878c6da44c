using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    /// <summary>The language, named in itself between two arrows, and the switches for players who need the game calmer or clearer.</summary>
    private static void BuildAccessPage(MenuUi ui, GameObject page)
    {
        OptionCaption(page, "Language Caption", "LANGUAGE", -390f);
        const float languageY = -290f;
        IconButton(page, "Language Previous", MenuIcons.ArrowLeft, new Vector2(-340f, languageY), 100f, Palette.UiBlue, () => ui.Options.StepLanguage(-1));
        // The name steps on too, so the row's three buttons lie in a line for the focus to walk.
        var name = UiKit.Button(page, "Language Name", "-", new Vector2(0f, languageY), new Vector2(500f, 100f), Track, () => ui.Options.StepLanguage(1), 48f);
        ui.LanguageName = name.GameObject.Children[0].GetComponent<Text>()!;
        ui.LanguageName.Color = Palette.UiAccent;
        // Each language keeps its own name whatever language the game speaks.
        ui.LanguageName.Translated = false;
        IconButton(page, "Language Next", MenuIcons.ArrowRight, new Vector2(340f, languageY), 100f, Palette.UiBlue, () => ui.Options.StepLanguage(1));

        ui.ScreenShakeToggle = Toggle(page, "Screen Shake", "SCREEN SHAKE", "THE CAMERA JOLTS ON A CRASH", -180f, () => ui.Options.ToggleScreenShake());
        ui.ReducedFlashesToggle = Toggle(page, "Reduced Flashes", "REDUCED FLASHES", "GLOWS STAY STEADY", -15f, () => ui.Options.ToggleReducedFlashes());
        ui.HighContrastToggle = Toggle(page, "High Contrast", "HIGH CONTRAST", "SHAPES AND OUTLINES TOO", 150f, () => ui.Options.ToggleHighContrast());

        OptionCaption(page, "Text Size Caption", "TEXT SIZE", 310f);
        (string Caption, TextSize Choice)[] sizes = [("NORMAL", TextSize.Normal), ("LARGE", TextSize.Large)];
        ui.TextSizeChoices = new Image[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i].Choice;
            var button = UiKit.Button(page, "Text Size " + sizes[i].Caption, sizes[i].Caption, new Vector2(-160f + i * 320f, 405f), new Vector2(300f, 100f), Palette.UiMuted, () => ui.Options.ChooseTextSize(size), 48f);
            ui.TextSizeChoices[i] = button.GetComponent<Image>()!;
        }

        UiKit.Label(page, "Access Hint", "NONE OF THESE CHANGES A RUN.", new Vector2(0f, 530f), new Vector2(900f, 60f), UiKit.HintSize, Palette.UiMuted);
    }
}
