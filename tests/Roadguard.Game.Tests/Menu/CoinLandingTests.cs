/*
 * Checks the effect that plays when the coin counter's text goes up: an amount flying in, then a
 * glow on the counter. The tests write the "Coins Value" label directly and step the game, and
 * CoinLanding picks up the difference on a frame. They cover losing the window focus, a falling
 * count and the calmer glow used with reduced flashes.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;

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

        // The counter starts at 2, so 62 is a gain of 60.
        menu.Label("Coins Value").Content = "62";
        menu.Game.Step();

        // Without focus the gain isn't lost but held back; once focus returns, the same +60 lands.
        Assert.Equal(focused, menu.IsShown("Coin Landing"));
        Assert.Equal(focused ? "+60" : "", menu.Label("Coin Landing Amount").Content);
        menu.Game.SetFocus(true);
        menu.Game.Step();
        Assert.True(landing.IsLanding);
        Assert.Equal("+60", menu.Label("Coin Landing Amount").Content);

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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCountersGlow_FlashesAtOnce_OrWithFewerFlashesRisesAndFallsSlowly(bool reducedFlashes)
    {
        var menu = MenuFixture.Start(preferences: new PlayerPreferences { ReducedFlashes = reducedFlashes });
        var landing = menu.Game.Find<CoinLanding>()!;
        var counter = landing.counter!;
        var rest = counter.Color;
        menu.Label("Coins Value").Content = "62";

        var colours = new List<Color>();
        // The empty-list test lets the first frame run before any landing has begun. The cap of
        // 150 frames is 2.5 seconds at 60 a second.
        for (var frame = 0; frame < 150 && (colours.Count == 0 || landing.IsLanding); frame++)
        {
            menu.Game.Step();
            colours.Add(counter.Color);
        }

        var glowFrames = colours.Count(c => c != rest);
        // The step from the resting colour to the first frame is put in front, otherwise a glow
        // that started at once would go unmeasured.
        var largestStep = colours.Zip(colours.Skip(1), Distance).Prepend(Distance(rest, colours[0])).Max();
        var strongest = colours.Max(c => Distance(rest, c));
        var fullGlow = Distance(rest, landing.glow);
        if (reducedFlashes)
        {
            Assert.InRange(glowFrames / 60f, CoinLanding.SteadyGlowSeconds - 0.1f, CoinLanding.SteadyGlowSeconds + 0.1f);
            // A rise this gradual takes more than eight frames to reach even 40 per cent of the
            // full glow.
            Assert.True(largestStep < fullGlow / 20f, $"a step of {largestStep} of {fullGlow} in one frame");
            Assert.InRange(strongest, fullGlow * 0.4f, fullGlow * 0.55f);
        }
        else
        {
            Assert.InRange(glowFrames / 60f, CoinLanding.GlowSeconds - 0.1f, CoinLanding.GlowSeconds + 0.1f);
            Assert.True(largestStep > fullGlow * 0.9f, "the glow starts at full strength");
        }

        Assert.Equal(rest, colours[^1]);
    }

    /// <summary>
    /// Adds up the absolute channel differences, alpha included: 0.2 in R and 0.1 in B give 0.3.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);
}
