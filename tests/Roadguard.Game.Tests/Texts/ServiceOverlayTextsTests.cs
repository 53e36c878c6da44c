using Roadguard.Platform;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Texts;

/// <summary>The titles and lines the local ad network and leaderboard put over the game, which the window draws in the player's language.</summary>
public sealed class ServiceOverlayTextsTests : IDisposable
{
    private const double Frame = 1d / 60d;
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-overlay-texts-").FullName;
    private double _now;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryTitleAndLineTheLocalServicesShow_HasAnEntryInTheCatalogue()
    {
        var ads = new LocalAdsClient(new GameLog(), new LocalAdsOptions { FillRate = 1, LoadDelaySeconds = 0, CloseDelaySeconds = 0, VideoSeconds = 0, Seed = 7 });
        ads.Initialize("app");
        var shown = new List<(string Where, string Text)>();
        // The text ads are drawn at random: enough of them that every one of the few comes up.
        var interstitial = ads.CreateInterstitial("unit");
        for (var i = 0; i < 40; i++)
        {
            interstitial.Load();
            Pump(ads);
            interstitial.Show();
            Collect(ads, shown);
        }

        ads.RewardedVideo.Load("unit");
        Pump(ads);
        ads.RewardedVideo.Show();
        Collect(ads, shown);

        var board = new LocalGameServices(new GameLog(), new LocalGameServicesOptions { DataFolder = _folder, SignInDelaySeconds = 0 });
        board.Activate();
        board.Authenticate(static _ => { });
        Pump(board);
        board.ShowLeaderboard("board");
        Collect(board, shown);

        Assert.Equal(8, shown.Count(text => text.Where == "ADVERTISEMENT"));
        Assert.Contains(shown, text => text.Text == LocalGameServices.NoScores);
        var missing = ShownTexts.Missing(shown);
        Assert.True(missing.Count == 0, "Not in the catalogue:\n" + string.Join("\n", missing));
    }

    private void Pump(LocalService service)
    {
        _now += Frame;
        service.Pump(_now);
    }

    // The overlay's title, and its lines under the title's name, each once; then it is closed for the next one.
    private void Collect(LocalService service, List<(string Where, string Text)> shown)
    {
        Pump(service);
        var overlay = service.Current ?? throw new InvalidOperationException("Nothing was shown.");
        foreach (var text in overlay.Lines.Select(line => (overlay.Title, line)).Prepend(("title", overlay.Title)))
        {
            if (!shown.Contains(text))
            {
                shown.Add(text);
            }
        }

        Pump(service);
        Assert.True(overlay.Close());
        // The close is reported at the next pump, which frees the ad to load again.
        Pump(service);
    }
}
