/*
 * Opens the options card at several window sizes and checks which pages are visible and where they
 * stand. OpenOptions brings the menu to that state, then visibility is read from the fixture and
 * positions from a CanvasFrame built for the same window size. The frame has to match the current
 * screen, or the bounds compared would belong to another layout.
 */
using Roadguard.Game.Tests.Menu;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Layout;

public sealed class OptionsSideBySideTests
{
    /// <summary>
    /// Kept in reading order: the tests take the first few entries as the pages expected on the
    /// card.
    /// </summary>
    private static readonly string[] Pages = ["Options Page GENERAL", "Options Page KEYS", "Options Page GAMEPAD", "Options Page ACCESS"];

    private static MenuFixture OpenOptions(int width, int height)
    {
        var menu = MenuFixture.Start();
        menu.Game.SetScreen(width, height);
        menu.Press("Settings Button");
        menu.Press("Settings Options");
        // One more frame after the presses lets the layout settle before anything is measured.
        menu.Game.Step();
        return menu;
    }

    [Theory]
    [InlineData(2560, 1080, 4)]
    [InlineData(1600, 900, 3)]
    [InlineData(1366, 768, 3)]
    [InlineData(1024, 768, 2)]
    [InlineData(1080, 1920, 1)]
    [InlineData(387, 688, 1)]
    public void AWideWindow_ShowsAsManyOptionsPagesSideBySide_AsFitInsideIt_AndANarrowOneAPageUnderTabs(int width, int height, int columns)
    {
        var menu = OpenOptions(width, height);

        // With three columns this expects true, true, true, false.
        Assert.Equal(Pages.Select((_, i) => i < columns), Pages.Select(menu.IsShown));
        // Tabs are needed only while some page is out of view, so they go at four columns.
        Assert.Equal(columns < Pages.Length, menu.IsShown("Options Tab KEYS"));
        var frame = CanvasFrame.ForWindow(width, height);
        var rim = menu.Object("Options Card Rim").GetComponent<Image>()!;
        var (centre, half) = (frame.Centre(rim), frame.Size(rim) / 2f);
        Assert.InRange(centre.X - half.X, frame.TopLeft.X, frame.BottomRight.X);
        Assert.InRange(centre.X + half.X, frame.TopLeft.X, frame.BottomRight.X);
        var xs = Pages.Take(columns).Select(p => frame.Centre(menu.Object(p)).X).ToList();
        // Distinct centres prove that the visible pages stand beside each other and aren't
        // stacked.
        Assert.Equal(columns, xs.Distinct().Count());
        Assert.All(xs, x => Assert.InRange(x, centre.X - half.X, centre.X + half.X));

        // Back in a narrow window, the card holds one page under its tabs again.
        menu.Game.SetScreen(1080, 1920);
        menu.Game.Step();
        Assert.Equal([true, false, false, false], Pages.Select(menu.IsShown));
        Assert.True(menu.IsShown("Options Tab KEYS"));
    }

    [Fact]
    public void ATabForAPageOutOfView_BringsItIn_MovingTheRowOfPagesAsLittleAsItCan()
    {
        var menu = OpenOptions(1600, 900);
        string Shown() => string.Join(" ", Pages.Where(menu.IsShown).Select(p => p["Options Page ".Length..]));

        // Three pages fit here. ACCESS shifts the row by one, KEYS is already in view so nothing
        // moves, and GENERAL shifts it back by one.
        menu.Press("Options Tab ACCESS");
        Assert.Equal("KEYS GAMEPAD ACCESS", Shown());
        menu.Press("Options Tab KEYS");
        Assert.Equal("KEYS GAMEPAD ACCESS", Shown());
        menu.Press("Options Tab GENERAL");
        Assert.Equal("GENERAL KEYS GAMEPAD", Shown());

        // The page in view always stands on the card, in reading order.
        var frame = CanvasFrame.ForWindow(1600, 900);
        var xs = Pages.Take(3).Select(p => frame.Centre(menu.Object(p)).X).ToList();
        Assert.Equal(xs.Order(), xs);
    }
}
