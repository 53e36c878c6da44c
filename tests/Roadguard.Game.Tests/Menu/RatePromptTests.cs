/*
 * Answers the menu's rating window in each way a player can and checks what the answer leaves in
 * the saved values. Prompted arms the prompt in the store before the menu starts, so each test
 * begins with the window up, then answers and reads back the armed flag, the answered flag or the
 * threshold.
 */
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Menu;

public sealed class RatePromptTests
{
    private static MenuFixture Prompted()
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed));
        // The window is expected within 2.1 seconds of game time; asserting it here keeps a
        // missing window from looking like a wrong answer later.
        menu.Game.RunFor(2.1f);
        Assert.True(menu.IsShown("Rate Window"));
        return menu;
    }

    [Fact]
    public void NotNow_DisarmsAndRaisesTheThresholdBy3000EachTime()
    {
        var menu = Prompted();

        menu.Press("Rate Later");
        Assert.False(menu.IsShown("Rate Window"));
        Assert.Equal(SavedMarkers.RatePromptDisarmed, menu.Read(SavedKeys.RatePromptArmed));
        Assert.Equal("8000", menu.Read(SavedKeys.RatePromptThreshold));
        // The window is already closed, so the second refusal calls the handler directly: 8000 +
        // 3000 gives 11000, building on the stored value.
        menu.Menu.Not_now_Rating();

        Assert.Equal("11000", menu.Read(SavedKeys.RatePromptThreshold));
        Assert.Equal(SavedMarkers.RateNotAnswered, menu.Read(SavedKeys.RatePromptAnswered));
        Assert.Empty(menu.Urls.Opened);
    }

    [Theory]
    [InlineData("Rate Now", new[] { MenuFixture.StorePage })]
    [InlineData("Rate Never", new string[0])]
    public void RateOrNever_EndsThePromptForGood(string answer, string[] opened)
    {
        var menu = Prompted();

        menu.Press(answer);

        Assert.False(menu.IsShown("Rate Window"));
        Assert.Equal(SavedMarkers.RatePromptDisarmed, menu.Read(SavedKeys.RatePromptArmed));
        Assert.Equal(SavedMarkers.RateAnswered, menu.Read(SavedKeys.RatePromptAnswered));
        // 5000 is the threshold no answer has raised; only a postponement adds to it.
        Assert.Equal("5000", menu.Read(SavedKeys.RatePromptThreshold));
        Assert.Equal(opened, menu.Urls.Opened);
    }

    [Fact]
    public void BackKey_OnThePrompt_CountsAsNotNow()
    {
        var menu = Prompted();

        menu.PressBack();

        Assert.False(menu.IsShown("Rate Window"));
        Assert.False(menu.IsShown("Quit Panel"));
        Assert.Equal("8000", menu.Read(SavedKeys.RatePromptThreshold));
    }
}
