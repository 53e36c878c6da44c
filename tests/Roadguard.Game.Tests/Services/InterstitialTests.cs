/*
 * Follows the two interstitial holders of the menu scene, AdsManager with the menu unit and
 * LevelAds with the level unit, through request, show, close and scene change. MenuAdsRig builds
 * the scene on the local ad network, and the tests compare the calls logged by RecordingAdsClient.
 * A load takes one second of game time, so most tests run the rig for a second before asking for
 * an ad.
 */
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Services;

public sealed class InterstitialTests
{
    private static readonly string App = GameSettings.Defaults[GameSettings.AdsApplicationId];
    private static readonly string LevelUnit = GameSettings.Defaults[GameSettings.AdsLevelInterstitialUnitId];
    private static readonly string MenuUnit = GameSettings.Defaults[GameSettings.AdsMenuInterstitialUnitId];

    [Fact]
    public void Holders_RequestTheirInterstitialsAtStart_TheLevelOneInitialisingTheClientFirst()
    {
        var rig = new MenuAdsRig();

        // The rewarded video is loaded at start as well; its log entries contain "video" and are
        // left out here.
        var calls = rig.Ads.Calls.Snapshot().Where(c => !c.Contains("video", StringComparison.Ordinal)).ToList();

        // The menu unit comes first because the rig creates AdsManager before LevelAds.
        Assert.Equal([$"initialise {App}", $"create {MenuUnit}", $"load {MenuUnit}", $"initialise {App}", $"create {LevelUnit}", $"load {LevelUnit}"], calls);
    }

    [Fact]
    public void ShowRequest_BeforeTheFirstLoadHasCompleted_IsDropped_AndNothingShowsLater()
    {
        var rig = new MenuAdsRig();

        rig.Level.show_Interstitial_Ad();
        rig.Manager.showInterestitialAd_Close_Select();
        // Five seconds is well past the one-second load, so a request that had been queued would
        // have shown by now.
        rig.Run(5);

        Assert.Null(rig.Overlay);
        Assert.DoesNotContain(rig.Ads.Calls.Snapshot(), c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosedLevelInterstitial_IsReplacedAtOnce_SoTheNextShowInTheSceneSucceeds()
    {
        var rig = new MenuAdsRig();
        rig.Run(1);

        rig.Level.show_Interstitial_Ad();
        Assert.Equal(ServiceOverlayKind.Interstitial, rig.Overlay?.Kind);
        // Taken while the ad is on screen, so the comparison covers just what closing it sets off.
        var before = rig.Ads.Calls.Count;
        rig.CloseOverlay();

        Assert.Equal([$"destroy {LevelUnit}", $"initialise {App}", $"create {LevelUnit}", $"load {LevelUnit}"], rig.Ads.Calls.Since(before));
        rig.Level.show_Interstitial_Ad();
        // The replacement has been requested but its one-second load is still running, so this
        // request is dropped. The same request succeeds after rig.Run(1).
        Assert.Null(rig.Overlay);
        rig.Run(1);
        rig.Level.show_Interstitial_Ad();
        Assert.NotNull(rig.Overlay);
    }

    [Fact]
    public void ClosedMenuInterstitial_IsReplacedWithoutInitialisingAgain_AndLeavesTheLevelOneAlone()
    {
        var rig = new MenuAdsRig();
        rig.Run(1);

        rig.Manager.showInterestitialAd_Close_Select();
        var before = rig.Ads.Calls.Count;
        rig.CloseOverlay();

        // Unlike the level holder, this one does not initialise the client again, and no call
        // names the level unit, whose loaded ad can still be shown next.
        Assert.Equal([$"destroy {MenuUnit}", $"create {MenuUnit}", $"load {MenuUnit}"], rig.Ads.Calls.Since(before));
        rig.Level.show_Interstitial_Ad();
        Assert.NotNull(rig.Overlay);
    }

    [Fact]
    public void FailedLoad_IsNotRetried_AndNoShowRequestOfThatSceneSucceeds()
    {
        var rig = new MenuAdsRig(fillRate: 0);
        // With a fill rate of 0 the load has failed by the end of this second, before the call
        // count is taken.
        rig.Run(1);
        var before = rig.Ads.Calls.Count;

        for (var attempt = 0; attempt < 3; attempt++)
        {
            rig.Level.show_Interstitial_Ad();
            rig.Manager.showInterestitialAd_Close_Select();
            rig.Run(2);
        }

        // Six seconds and six requests later there is neither a new load nor a show call: the
        // holders do not pass a request on when no ad is loaded.
        Assert.Empty(rig.Ads.Calls.Since(before));
        Assert.Null(rig.Overlay);
    }

    [Fact]
    public void HoldersOfALeftScene_ReleaseTheirAds_AndHearNothingOfTheOneStillOnScreen()
    {
        var rig = new MenuAdsRig();
        rig.Run(1);
        rig.Level.show_Interstitial_Ad();
        // Kept in a variable because the overlay outlives the scene and is closed after the
        // holders are gone.
        var overlay = rig.Overlay!;

        rig.Game.LoadScene(MenuAdsRig.OtherScene);
        // Counted after the scene change, so the destroy calls made on leaving lie before this
        // mark.
        var before = rig.Ads.Calls.Count;
        // Matches the two-second close delay in the rig's tuning; before that, Close would not
        // succeed.
        rig.Run(2);
        Assert.True(overlay.Close());
        rig.Run(2);

        Assert.Empty(rig.Ads.Calls.Since(before));
        Assert.Contains($"destroy {MenuUnit}", rig.Ads.Calls.Snapshot());
        Assert.Equal(0, rig.Game.Engine.Log.ErrorCount);
    }

    [Fact]
    public void InterstitialOnScreen_TakesTheFocus_AndGivesItBackWhenClosed()
    {
        var rig = new MenuAdsRig();
        rig.Run(1);

        rig.Level.show_Interstitial_Ad();
        // The scene reacts to the lost focus during a step, which is why one is run before the
        // button is checked. CloseOverlay runs one of its own.
        rig.Game.Step();
        Assert.False(rig.Game.Engine.Application.HasFocus);
        Assert.False(rig.WatchButton.Interactable);
        rig.CloseOverlay();

        Assert.True(rig.Game.Engine.Application.HasFocus);
        Assert.True(rig.WatchButton.Interactable);
    }
}
