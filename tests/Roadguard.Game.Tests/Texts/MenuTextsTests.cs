using Roadguard.Game.Tests.Menu;

namespace Roadguard.Game.Tests.Texts;

public sealed class MenuTextsTests
{
    /// <summary>The buttons a player presses from the menu's first screen to reach a screen, and a text that screen must show.</summary>
    public static TheoryData<string[], string> Screens => new()
    {
        { [], "PLAY" },
        { ["Garage Button"], "IN USE" },
        { ["Settings Button"], "SETTINGS" },
        { ["Settings Button", "Settings Options"], "OPTIONS" },
        { ["Quit Button"], "LEAVING ALREADY?" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryWordTheMenuShows_HasAnEntryInTheCatalogue_SoItCanBeShownInTheLanguage(string[] presses, string expected)
    {
        var menu = MenuFixture.Start();
        foreach (var button in presses)
        {
            menu.Press(button);
        }

        var shown = ShownTexts.Of(menu.Game.Engine);

        Assert.Contains(shown, text => text.Text == expected);
        var missing = ShownTexts.Missing(shown);
        Assert.True(missing.Count == 0, "Not in the catalogue:\n" + string.Join("\n", missing));
    }
}
