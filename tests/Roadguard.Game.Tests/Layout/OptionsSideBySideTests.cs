using Roadguard.Game.Tests.Menu;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Layout;

public sealed class OptionsSideBySideTests
{
    private static readonly string[] Pages = ["Options Page GENERAL", "Options Page KEYS", "Options Page GAMEPAD"];

    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1366, 768, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(387, 688, false)]
    public void AWideWindow_ShowsEveryOptionsPageSideBySide_InsideIt_AndANarrowOneAPageUnderTabs(int width, int height, bool sideBySide)
    {
        var menu = MenuFixture.Start();
        menu.Game.SetScreen(width, height);
        menu.Press("Settings Button");
        menu.Press("Settings Options");
        menu.Game.Step();

        Assert.Equal(sideBySide ? [true, true, true] : [true, false, false], Pages.Select(menu.IsShown));
        Assert.Equal(!sideBySide, menu.IsShown("Options Tab KEYS"));
        var frame = CanvasFrame.ForWindow(width, height);
        var rim = menu.Object("Options Card Rim").GetComponent<Image>()!;
        var (centre, half) = (frame.Centre(rim), frame.Size(rim) / 2f);
        Assert.InRange(centre.X - half.X, frame.TopLeft.X, frame.BottomRight.X);
        Assert.InRange(centre.X + half.X, frame.TopLeft.X, frame.BottomRight.X);
        var xs = Pages.Select(p => frame.Centre(menu.Object(p)).X).ToList();
        Assert.Equal(sideBySide, xs.Distinct().Count() == 3);

        // Back in a narrow window, the card holds one page under its tabs again.
        menu.Game.SetScreen(1080, 1920);
        menu.Game.Step();
        Assert.Equal([true, false, false], Pages.Select(menu.IsShown));
        Assert.True(menu.IsShown("Options Tab KEYS"));
    }
}
