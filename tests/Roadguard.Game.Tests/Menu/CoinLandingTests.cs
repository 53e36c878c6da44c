/*
 * Checks the effect that plays when the coin counter's text rises: its amount, its end, and its
 * wait while the game lacks focus. The tests write the counter's label directly and step a frame,
 * so no purchase or reward is involved.
 */
using Roadguard.Game.Menu;

namespace Roadguard.Game.Tests.Menu;

public sealed class CoinLandingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoinsTheCounterGains_LandInIt_OnlyWhileTheGameIsSeen(bool focused)
    {
        var menu = MenuFixture.Start();
        var landing = menu.Game.Find<CoinLanding>()!;
        menu.Game.SetFocus(focused);
        menu.Game.Step();

        menu.Label("Coins Value").Content = "62";
        menu.Game.Step();

        Assert.Equal(focused, menu.IsShown("Coin Landing"));
        Assert.Equal(focused ? "+60" : "", menu.Label("Coin Landing Amount").Content);
        // Changes nothing in the focused case. In the unfocused one it must release the gain held
        // back until now, so both cases meet in the same state.
        menu.Game.SetFocus(true);
        menu.Game.Step();
        Assert.True(landing.IsLanding);
        Assert.Equal("+60", menu.Label("Coin Landing Amount").Content);

        // The extra tenth of a second carries the clock safely past the end of flight and glow.
        menu.Game.RunFor(CoinLanding.FlightSeconds + CoinLanding.GlowSeconds + 0.1f);
        Assert.False(landing.IsLanding);
        Assert.False(menu.IsShown("Coin Landing"));
    }

    [Fact]
    public void ACounterThatFalls_LandsNothing()
    {
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 500));

        menu.Label("Coins Value").Content = "100";
        menu.Game.Step();

        Assert.False(menu.Game.Find<CoinLanding>()!.IsLanding);
        Assert.False(menu.IsShown("Coin Landing"));
    }
}
