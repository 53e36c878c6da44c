/*
 * Drives a LocalAdsClient by hand to check when its interstitial cap holds an ad back, and how
 * settings text becomes that cap. Capped builds the client with its clock, StartRuns counts runs
 * towards the cap, and Loaded takes an ad through its one-second load. Time moves when the clock
 * is advanced, so the order of these calls fixes the second at which an ad is shown.
 */
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Tests.Services;

/// <summary>The local network's frequency cap: no interstitial early in a session, none soon after another.</summary>
public sealed class InterstitialCapTests
{
    private const string Unit = "unit";

    private static (LocalAdsClient Client, ServiceClock Clock) Capped(double seconds = 90, int runs = 2)
    {
        var client = new LocalAdsClient(new GameLog(), new LocalAdsOptions
        {
            FillRate = 1,
            LoadDelaySeconds = 1,
            CloseDelaySeconds = 2,
            SecondsBetweenInterstitials = seconds,
            RunsBeforeInterstitials = runs,
        });
        client.Initialize("app");
        return (client, new ServiceClock(client));
    }

    private static IInterstitialAd Loaded(LocalAdsClient client, ServiceClock clock)
    {
        var ad = client.CreateInterstitial(Unit);
        ad.Load();
        clock.Advance(1);
        return ad;
    }

    private static void StartRuns(LocalAdsClient client, int runs)
    {
        for (var i = 0; i < runs; i++)
        {
            client.NoteRunStarted();
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void InTheSessionsFirstRuns_AnInterstitialReadsAsNotLoaded_AndShowDoesNothing(int runs, bool loaded)
    {
        // The default cap is two runs, and the count must exceed it: two started runs still give
        // false, the third gives true. The load delay has passed in each case, so a false IsLoaded
        // comes from the cap.
        var (client, clock) = Capped();
        StartRuns(client, runs);
        var ad = Loaded(client, clock);

        Assert.Equal(loaded, ad.IsLoaded);
        ad.Show();
        Assert.Equal(loaded, client.Current is not null);
    }

    [Theory]
    [InlineData(89.9, false)]
    [InlineData(90, true)]
    public void AfterOneIsShown_AnotherReadsAsNotLoaded_UntilTheCapsSecondsHavePassed(double secondsAfterShown, bool loaded)
    {
        var (client, clock) = Capped();
        StartRuns(client, 3);
        var first = Loaded(client, clock);
        first.Show();
        clock.Advance(2);
        Assert.True(client.Current!.Close());
        var second = Loaded(client, clock);

        // The first ad is shown at second 1 and the second one is loaded by second 4, which is the
        // 3 taken off here. Advancing by 86.9 or 87 lands 89.9 or 90 seconds after the show. The
        // wait counts from the show, not from the close at second 3, and exactly 90 is enough.
        clock.Advance(secondsAfterShown - 3);

        Assert.Equal(loaded, second.IsLoaded);
    }

    [Fact]
    public void WithoutACap_TheStandInShowsAsBefore()
    {
        var (client, clock) = Capped(seconds: 0, runs: 0);
        var ad = Loaded(client, clock);

        ad.Show();

        Assert.NotNull(client.Current);
    }

    /// <summary>
    /// A null leaves the key out of the settings. Zero is a valid value and is kept, while text
    /// that is no number, or a negative count, falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(null, null, 90, 2)]
    [InlineData("0", "0", 0, 0)]
    [InlineData("30", "5", 30, 5)]
    [InlineData("soon", "-1", 90, 2)]
    public void TheCap_IsASetting_WithADefaultOfNinetySecondsAndTwoRuns(string? seconds, string? runs, double expectedSeconds, int expectedRuns)
    {
        var values = new Dictionary<string, string>();
        if (seconds is not null)
        {
            values[LocalServiceSettings.AdsSecondsBetweenInterstitials] = seconds;
        }

        if (runs is not null)
        {
            values[LocalServiceSettings.AdsRunsBeforeInterstitials] = runs;
        }

        var options = LocalServiceSettings.AdsOptions(new Settings(values));

        Assert.Equal(expectedSeconds, options.SecondsBetweenInterstitials);
        Assert.Equal(expectedRuns, options.RunsBeforeInterstitials);
    }
}
