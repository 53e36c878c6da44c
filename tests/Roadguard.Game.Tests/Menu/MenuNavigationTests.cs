/*
 * Follows the ways out of and between the menu's screens: web links, the loading scene, the quit
 * panel, the store, the settings and the back key. Tests press named buttons through
 * MenuFixture.Press, which also runs a frame, and then read which panels are shown. Opened
 * addresses land in the fixture's recording opener, so nothing leaves the test.
 */
using Roadguard.Game.Scenes;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class MenuNavigationTests
{
    [Theory]
    [InlineData(3, MenuFixture.StorePage)]
    [InlineData(1, MenuFixture.MoreGames)]
    [InlineData(2, null)]
    [InlineData(0, null)]
    public void WebLinks_OpenOnlyTheConfiguredAddresses(int values, string? expected)
    {
        var menu = MenuFixture.Start();

        // Called on the controller directly because 0 and 2 stand for no address. They open
        // nothing, yet the click sound still plays once.
        menu.Menu.Open_Urls(values);

        Assert.Equal(expected is null ? [] : [expected], menu.Urls.Opened);
        Assert.Equal(1, menu.Plays.Click);
    }

    [Theory]
    [InlineData("Rate Button", MenuFixture.StorePage)]
    [InlineData("More Games Button", MenuFixture.MoreGames)]
    public void LinkButtons_OpenTheirAddress(string button, string expected)
    {
        var menu = MenuFixture.Start();

        menu.Press(button);

        Assert.Equal([expected], menu.Urls.Opened);
    }

    [Fact]
    public void Play_LoadsTheLoadingScene()
    {
        var menu = MenuFixture.Start();

        menu.Press("Play Button");

        Assert.Equal(SceneNames.LoadingLevel, menu.Game.ActiveScene.Name);
    }

    [Fact]
    public void QuitPanel_AsksBeforeQuitting()
    {
        var ads = new FilledAds();
        var menu = MenuFixture.Start(ads: ads);

        menu.Press("Quit Button");
        Assert.True(menu.IsShown("Quit Panel"));
        // The fixture configures only the two web addresses, so the ad unit comes from the
        // defaults. Opening the quit panel shows that ad once.
        Assert.Equal(1, ads.ShowsOf(GameSettings.Defaults[GameSettings.AdsMenuInterstitialUnitId]));
        menu.Press("Quit No");
        Assert.False(menu.IsShown("Quit Panel"));
        Assert.False(menu.Game.Engine.Application.QuitRequested);

        menu.Press("Quit Button");
        menu.Press("Quit Yes");
        Assert.True(menu.Game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Store_ReplacesTheMainScreenWhileOpen()
    {
        var menu = MenuFixture.Start();
        // The component is held so that its Interactable flag can be compared while the store is
        // open and after it closes.
        var garage = menu.Object("Garage Button").GetComponent<Button>()!;

        menu.Press("Garage Button");
        Assert.True(menu.IsShown("Store"));
        Assert.False(menu.IsShown("Main Screen"));
        Assert.False(menu.IsShown("Quit Button"));
        Assert.False(garage.Interactable);

        menu.Press("Store Back");
        Assert.False(menu.IsShown("Store"));
        Assert.True(menu.IsShown("Main Screen"));
        Assert.True(menu.IsShown("Quit Button"));
        Assert.True(garage.Interactable);
    }

    [Fact]
    public void Settings_OpenOverTheMainScreenAndClose()
    {
        var menu = MenuFixture.Start();

        menu.Press("Settings Button");
        Assert.True(menu.IsShown("Settings"));
        Assert.True(menu.IsShown("Main Screen"));
        menu.Press("Settings Close");
        Assert.False(menu.IsShown("Settings"));
    }

    [Fact]
    public void BackKey_ClosesTheTopmostPanelFirst()
    {
        var menu = MenuFixture.Start();
        // These four presses stack up the store, the coins warning (two default coins do not buy
        // the car) and the settings. Press acts on the named button itself, so an open panel does
        // not block the next one.
        menu.Press("Garage Button");
        menu.Press("Car Button 3");
        menu.Press("Buy Car");
        menu.Press("Settings Button");

        // The warning closes before the settings although the settings opened later, so the order
        // is fixed rather than last opened, first closed.
        menu.PressBack();
        Assert.False(menu.IsShown("Coins Warning"));
        Assert.True(menu.IsShown("Settings"));
        menu.PressBack();
        Assert.False(menu.IsShown("Settings"));
        Assert.True(menu.IsShown("Store"));
        menu.PressBack();
        Assert.False(menu.IsShown("Store"));
        Assert.True(menu.IsShown("Main Screen"));
        // With nothing left to close, back opens the quit panel, and the next back only dismisses
        // it without quitting.
        menu.PressBack();
        Assert.True(menu.IsShown("Quit Panel"));
        menu.PressBack();
        Assert.False(menu.IsShown("Quit Panel"));
        Assert.False(menu.Game.Engine.Application.QuitRequested);
    }
}
