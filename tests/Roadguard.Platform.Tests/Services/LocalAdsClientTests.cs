/*
 * Pins down the life of interstitials and the rewarded video in the local ads client: load, fill
 * or fail, show, wait, close. Nothing happens by real time; each test moves a ServiceClock, whose
 * pumps make the client finish loads, count down waits and raise its events. Most of those events
 * come from a worker thread, yet the tests read the collected results straight after a pump, so
 * they rely on the handlers having finished when Pump returns. The focus list and the log are
 * shared between the helper that builds the client and the test that checks them.
 */
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Tests.Services;

public sealed class LocalAdsClientTests
{
    private const string App = "app";
    private const string Unit = "unit";

    private readonly GameLog _log = new();
    /// <summary>
    /// Receives each value the client passes to FocusChanged: false when an overlay covers the
    /// game, true when it has closed.
    /// </summary>
    private readonly List<bool> _focus = [];

    private LocalAdsClient Client(double fill = 1, ulong seed = 1)
    {
        // The delays differ from one another (1, 2 and 4 s), so a mix-up of two of them shows up
        // in a test. The reward has a fraction so that rounding or truncating it would be noticed.
        var client = new LocalAdsClient(_log, new LocalAdsOptions
        {
            FillRate = fill,
            LoadDelaySeconds = 1,
            CloseDelaySeconds = 2,
            VideoSeconds = 4,
            RewardAmount = 7.9,
            Seed = seed,
        });
        client.FocusChanged = _focus.Add;
        return client;
    }

    /// <summary>
    /// Returns with the load started but not finished, because the clock has not moved yet. Tests
    /// call it twice on one client, so Initialize has to bear being repeated.
    /// </summary>
    private static IInterstitialAd Loading(LocalAdsClient client, string app = App, string unit = Unit)
    {
        client.Initialize(app);
        var ad = client.CreateInterstitial(unit);
        ad.Load();
        return ad;
    }

    [Fact]
    public void Interstitial_IsLoadedOnlyOnceTheLoadDelayHasPassed()
    {
        var client = Client();
        var clock = new ServiceClock(client);
        var ad = Loading(client);

        // The two steps add up to 1, the load delay, so the ad must be ready exactly when the
        // delay is reached and not one pump later.
        clock.Advance(0.99);
        Assert.False(ad.IsLoaded);
        clock.Advance(0.01);
        Assert.True(ad.IsLoaded);
    }

    /// <summary>
    /// The last two cases use a fill rate of 1, so only the empty app id or the empty unit id can
    /// be what makes the load fail.
    /// </summary>
    [Theory]
    [InlineData(App, Unit, 0.0, "No fill.")]
    [InlineData("", Unit, 1.0, "The client was not initialised.")]
    [InlineData(App, "", 1.0, "No ad unit id.")]
    public void Interstitial_ThatCannotFill_RaisesFailedToLoadAfterTheDelay_FromAWorkerThread(string app, string unit, double fill, string reason)
    {
        var client = Client(fill);
        var clock = new ServiceClock(client);
        var failures = new List<(string Reason, int Thread)>();
        client.Initialize(app);
        var ad = client.CreateInterstitial(unit);
        ad.FailedToLoad += message => failures.Add((message, Environment.CurrentManagedThreadId));
        ad.Load();

        // Halfway through the delay nothing may be reported, even though an empty id could have
        // been rejected at once.
        clock.Advance(0.5);
        Assert.Empty(failures);
        clock.Advance(0.5);

        var failure = Assert.Single(failures);
        Assert.Equal(reason, failure.Reason);
        Assert.NotEqual(Environment.CurrentManagedThreadId, failure.Thread);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void FillRate_DecidesTheShareOfFilledLoads_TheSameWayForTheSameSeed()
    {
        static List<bool> Fills(LocalAdsClient client)
        {
            var clock = new ServiceClock(client);
            client.Initialize(App);
            // ToList creates the ads once. Left lazy, the query would create new, unloaded ads
            // when it is read again below.
            var ads = Enumerable.Range(0, 400).Select(_ => client.CreateInterstitial(Unit)).ToList();
            ads.ForEach(ad => ad.Load());
            // All 400 loads began at the same time, so one step of the load delay settles them
            // together.
            clock.Advance(1);
            return ads.Select(ad => ad.IsLoaded).ToList();
        }

        var first = Fills(Client(0.25, seed: 7));
        var again = Fills(Client(0.25, seed: 7));
        var other = Fills(Client(0.25, seed: 8));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // A rate of 0.25 over 400 loads gives 100 fills on average. The range allows 30 either
        // way, about three and a half standard deviations, and the fixed seed makes the outcome
        // the same on each run.
        Assert.InRange(first.Count(filled => filled), 70, 130);
    }

    [Fact]
    public void Show_BeforeTheAdHasLoaded_DoesNothing()
    {
        var client = Client();
        var clock = new ServiceClock(client);
        var ad = Loading(client);

        // The early Show must neither be remembered and carried out once the ad is ready, nor
        // disturb the load that is under way.
        ad.Show();
        clock.Advance(1);

        Assert.Null(client.Current);
        Assert.Empty(_focus);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void ShownInterstitial_CoversTheGame_ClosesAfterItsWait_AndReportsTheCloseFromAWorkerThread()
    {
        var client = Client();
        var clock = new ServiceClock(client);
        var ad = Loading(client);
        var closedOn = new List<int>();
        ad.Closed += () => closedOn.Add(Environment.CurrentManagedThreadId);
        clock.Advance(1);

        ad.Show();
        var overlay = client.Current;
        Assert.NotNull(overlay);
        Assert.Equal(ServiceOverlayKind.Interstitial, overlay.Kind);
        Assert.Equal("ADVERTISEMENT", overlay.Title);
        Assert.NotEmpty(overlay.Lines);
        Assert.Equal([false], _focus);
        // Showing uses up the load, so the same fill cannot be shown twice.
        Assert.False(ad.IsLoaded);

        // 1.5 s of the 2 s wait have passed, which leaves 0.5 s. Close refuses by returning false
        // and the overlay stays up.
        clock.Advance(1.5);
        Assert.Equal(0.5f, overlay.SecondsLeft, 3);
        Assert.False(overlay.Close());
        clock.Advance(0.5);
        Assert.True(overlay.Close());

        Assert.Null(client.Current);
        Assert.Equal([false, true], _focus);
        // Close removes the overlay and gives the focus back at once, but the Closed event is
        // raised only by the next pump.
        Assert.Empty(closedOn);
        clock.Advance(1d / 60d);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(closedOn));
    }

    [Fact]
    public void DestroyedInterstitial_RaisesNothingMore_ButItsOverlayStillGivesTheFocusBack()
    {
        var client = Client(fill: 1);
        var clock = new ServiceClock(client);
        var events = new List<string>();
        var shown = Loading(client);
        shown.Closed += () => events.Add("closed");
        // The empty unit id makes this load fail at 1 s. It is destroyed at 0.5 s, while that
        // failure is still pending.
        var failing = Loading(client, unit: "");
        failing.FailedToLoad += _ => events.Add("failed");
        clock.Advance(0.5);
        failing.Destroy();
        clock.Advance(0.5);

        shown.Show();
        // Destroyed while its overlay is up: the overlay must still run its wait and close, or the
        // game would never get the focus back.
        shown.Destroy();
        clock.Advance(2);
        Assert.True(client.Current!.Close());
        clock.Advance(1);

        Assert.Empty(events);
        Assert.Equal([false, true], _focus);
    }

    [Fact]
    public void SecondAd_WhileAnOverlayIsUp_IsNotShownAndStaysLoaded()
    {
        var client = Client();
        var clock = new ServiceClock(client);
        var first = Loading(client);
        var second = Loading(client);
        clock.Advance(1);

        first.Show();
        var overlay = client.Current;
        // A refused Show costs the second ad nothing: its fill is kept for later, and no second
        // loss of focus is reported.
        second.Show();

        Assert.Same(overlay, client.Current);
        Assert.True(second.IsLoaded);
        Assert.Equal([false], _focus);
    }

    [Fact]
    public void RewardedVideo_OpensOnThePumpingThread_PaysFromAWorkerWhenItHasRun_ThenCanBeClosed()
    {
        var client = Client();
        var clock = new ServiceClock(client);
        var main = Environment.CurrentManagedThreadId;
        var events = new List<(string Name, bool OnMain)>();
        var video = client.RewardedVideo;
        // Notes whether the handler ran on the thread that pumps, since Opening is expected there
        // and the other events on a worker.
        void Record(string name) => events.Add((name, Environment.CurrentManagedThreadId == main));
        video.Opening += () => Record("opening");
        video.Started += () => Record("started");
        video.Rewarded += amount => Record($"rewarded {amount}");
        video.Closed += () => Record("closed");
        client.Initialize(App);
        video.Load(Unit);
        clock.Advance(1);

        video.Show();
        var overlay = client.Current!;
        Assert.Equal(ServiceOverlayKind.RewardedVideo, overlay.Kind);
        // A single frame brings both events, and their order in the list matters: opening comes
        // before started.
        clock.Advance(1d / 60d);
        Assert.Equal([("opening", true), ("started", false)], events);
        // With the frame above this makes 235 frames, about 3.92 s of the 4 s video, so there is
        // no reward yet and Close refuses.
        clock.Run(3.9);
        Assert.False(overlay.Close());
        Assert.Equal(2, events.Count);

        // Six more frames bring the total to 241, just past 4 s. The reward is then already
        // recorded, before the overlay is closed.
        clock.Run(0.1);
        Assert.Equal(("rewarded 7.9", false), events[2]);
        Assert.True(overlay.Close());
        clock.Advance(1d / 60d);
        Assert.Equal(("closed", false), events[3]);
        Assert.Equal([false, true], _focus);
    }

    [Fact]
    public void RewardedVideo_LoadsOneAtATime_AndCanLoadAgainAfterItWasShown()
    {
        var client = Client(fill: 1);
        var clock = new ServiceClock(client);
        var video = client.RewardedVideo;
        client.Initialize(App);
        video.Load(Unit);
        clock.Advance(0.5);
        // A second Load halfway through must not restart the delay. The video is ready at 1 s, not
        // at 1.5 s.
        video.Load(Unit);
        clock.Advance(0.5);
        Assert.True(video.IsLoaded);

        video.Show();
        // A Load while the video is on screen is ignored: four seconds pass, far more than the
        // load delay, and IsLoaded is still false after the close.
        video.Load(Unit);
        clock.Advance(4);
        Assert.True(client.Current!.Close());
        Assert.False(video.IsLoaded);

        video.Load(Unit);
        clock.Advance(1);
        Assert.True(video.IsLoaded);
        Assert.Same(video, client.RewardedVideo);
    }

    [Fact]
    public void Handler_ThatThrowsOnTheWorker_IsLogged_AndTheNextEventsStillArrive()
    {
        // With a fill rate of 0 both loads fail in the same pump, and the handler of the first one
        // throws. The exception must end in the log, without stopping the pump or the event of the
        // second ad.
        var client = Client(fill: 0);
        var clock = new ServiceClock(client);
        var heard = 0;
        client.Initialize(App);
        var first = client.CreateInterstitial(Unit);
        first.FailedToLoad += _ => throw new InvalidOperationException("boom");
        var second = client.CreateInterstitial(Unit);
        second.FailedToLoad += _ => heard++;
        first.Load();
        second.Load();

        clock.Advance(1);

        Assert.Equal(1, heard);
        Assert.Contains(_log.RecentLines, line => line.Contains("boom", StringComparison.Ordinal));
    }
}
