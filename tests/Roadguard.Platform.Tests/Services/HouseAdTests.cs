/*
 * Checks how LocalAdsClient shows the game's own ads in its interstitials and reward videos.
 * Client builds a client with short fixed delays and a fixed seed, and a ServiceClock moves its
 * time forward, so loading, waiting and closing need no real delay. A test loads an ad, advances
 * past the load delay, shows it, inspects client.Current while the overlay is up, and closes it
 * once its wait is over.
 */
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Tests.Services;

public sealed class HouseAdTests
{
    private const string Unit = "unit";

    private static readonly Sprite Picture = new("picture", new Texture("picture", 1, 1));

    /// <summary>
    /// The order matters, as the reward video test expects the ads in this sequence. The last one
    /// has no second phrase, so a null there is covered too.
    /// </summary>
    private static readonly HouseAd[] Ads =
    [
        new("NEW IN THE GARAGE", new Phrase("PICKUP"), new Phrase("{0}", 1160), Picture, Color.White),
        new("FRESH PAINT", new Phrase("{0} PAINT JOB", "HATCH"), new Phrase("{0}", 1000), Picture, Color.White),
        new("SHIELD UPGRADE", new Phrase("+1 SECOND OF SHIELD"), null, Picture, Color.White),
    ];

    /// <summary>
    /// The three delays differ, 1, 2 and 4 seconds, so an asserted wait tells which option it came
    /// from. The fixed seed gives two clients with the same fill rate the same fills.
    /// </summary>
    private static LocalAdsClient Client(double fill, bool houseAds)
    {
        var client = new LocalAdsClient(new GameLog(), new LocalAdsOptions { FillRate = fill, LoadDelaySeconds = 1, CloseDelaySeconds = 2, VideoSeconds = 4, Seed = 5 });
        if (houseAds)
        {
            client.HouseAds = Ads;
        }

        client.Initialize("app");
        return client;
    }

    // Which of eight loads fill, each shown and closed in turn: the game's own ads must not move a single fill.
    private static (List<bool> Fills, List<HouseAd?> Shown) LoadAndShow(bool houseAds)
    {
        var client = Client(0.5, houseAds);
        var clock = new ServiceClock(client);
        var (fills, shown) = (new List<bool>(), new List<HouseAd?>());
        for (var i = 0; i < 8; i++)
        {
            var ad = client.CreateInterstitial(Unit);
            ad.Load();
            clock.Advance(1);
            fills.Add(ad.IsLoaded);
            if (ad.IsLoaded)
            {
                ad.Show();
                shown.Add(client.Current!.Ad);
                // Two seconds match CloseDelaySeconds, the point from which Close must accept.
                clock.Advance(2);
                Assert.True(client.Current!.Close());
                clock.Advance(0.1);
            }
        }

        return (fills, shown);
    }

    [Fact]
    public void TheGamesOwnAds_FillExactlyWhenTheTextAdsWould_AndEachShowsOneOfThem()
    {
        var (withText, textShown) = LoadAndShow(houseAds: false);
        var (withOwn, ownShown) = LoadAndShow(houseAds: true);

        // Both runs share a seed, so equal lists mean that picking an own ad does not disturb the
        // random draws that decide the fills.
        Assert.Equal(withText, withOwn);
        // Assert.All passes on an empty list, so without at least one fill the two checks below
        // would prove nothing.
        Assert.Contains(true, withOwn);
        Assert.All(textShown, Assert.Null);
        Assert.All(ownShown, ad => Assert.Contains(ad, Ads));
    }

    [Fact]
    public void AShownInterstitial_NamesItsAd_AndHowLongItsCloseWaits()
    {
        var client = Client(1, houseAds: true);
        var clock = new ServiceClock(client);
        var ad = client.CreateInterstitial(Unit);
        ad.Load();
        clock.Advance(1);

        ad.Show();

        var overlay = client.Current!;
        Assert.Equal([overlay.Ad!.Name.English], overlay.Lines);
        Assert.Equal(2f, overlay.WaitSeconds);
    }

    [Fact]
    public void RewardVideos_ShowTheAdsInTurn_WithTheVideosLengthAsTheirWait()
    {
        var client = Client(1, houseAds: true);
        var clock = new ServiceClock(client);
        var video = client.RewardedVideo;
        var shown = new List<HouseAd?>();
        // One round more than there are ads, so the fourth video has to start again with the first
        // ad.
        for (var i = 0; i < Ads.Length + 1; i++)
        {
            video.Load(Unit);
            clock.Advance(1);
            video.Show();
            var overlay = client.Current!;
            shown.Add(overlay.Ad);
            // The wait is VideoSeconds, 4, and not the 2 seconds that an interstitial's close
            // takes.
            Assert.Equal(4f, overlay.WaitSeconds);
            clock.Advance(1d / 60d);
            clock.Run(4);
            Assert.True(overlay.Close());
            clock.Advance(0.1);
        }

        Assert.Equal([Ads[0], Ads[1], Ads[2], Ads[0]], shown);
    }
}
