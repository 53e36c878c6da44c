/*
 * Drives the menu's rewarded video through a MenuAdsRig and checks the payout, the panels, the
 * watch button and the calls made to the ad service. A reward arrives either straight from a
 * worker thread or from a video that is watched and closed; in both cases the manager acts on it
 * only in later frames, so every test steps the game before it looks. Waiting for a video that
 * does not open ends in the error panel after three seconds, and several tests measure that
 * countdown. Payouts are checked in both saved halves of the balance, which must move together.
 */
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Length in seconds of a stepped frame, and also the tolerance of the timing checks, since an
    /// event can only be noticed at a frame's end.
    /// </summary>
    private const float Frame = 0.05f;
    private static readonly string App = GameSettings.Defaults[GameSettings.AdsApplicationId];
    private static readonly string VideoUnit = GameSettings.Defaults[GameSettings.AdsRewardedVideoUnitId];
    private static readonly string MenuUnit = GameSettings.Defaults[GameSettings.AdsMenuInterstitialUnitId];

    /// <summary>Raises the reward the way the network does: from a thread that is not the game's.</summary>
    private static void RewardFromWorker(MenuAdsRig rig, double amount) =>
        WorkerThread.Run(() => rig.Manager.HandleRewardBasedVideoRewarded(amount));

    /// <summary>Steps through the countdown: the error panel is not up just before 3 s, and is just after.</summary>
    private static void AssertErrorRaisedAfterThreeSeconds(MenuAdsRig rig)
    {
        // Call this right after the countdown has started: 2.9 s stays inside the wait, and 0.2 s
        // more brings it to 3.1 s, so the exact frame of the change does not matter.
        rig.Run(2.9);
        Assert.True(rig.Waiting.ActiveSelf);
        Assert.False(rig.Error.ActiveSelf);
        rig.Run(0.2);
        Assert.False(rig.Waiting.ActiveSelf);
        Assert.True(rig.Error.ActiveSelf);
    }

    [Fact]
    public void Start_RequestsTheVideoThenTheMenuInterstitial_AndHidesThePanels()
    {
        var rig = new MenuAdsRig();

        // The first four calls are compared as a sequence, so a change of order fails here, while
        // calls made after them are ignored.
        Assert.Equal([$"initialise {App}", $"load video {VideoUnit}", $"create {MenuUnit}", $"load {MenuUnit}"], rig.Ads.Calls.Snapshot()[..4]);
        Assert.False(rig.Popup.ActiveSelf);
        Assert.False(rig.Error.ActiveSelf);
        Assert.False(rig.Waiting.ActiveSelf);
        Assert.True(rig.WatchButton.Interactable);
    }

    /// <summary>
    /// The amount only decides whether there is a payout, not its size: 1.0 and 1e12 both add 60.
    /// </summary>
    [Theory]
    [InlineData(7.9)]
    [InlineData(1.0)]
    [InlineData(60.0)]
    [InlineData(1e12)]
    public void Reward_OfAnyPositiveAmount_PaysSixtyIntoBothHalves_WithThePopupAndTheLabelOnTime(double amount)
    {
        var rig = new MenuAdsRig();
        RewardFromWorker(rig, amount);
        rig.Game.Step(Frame);
        // The step before this lets a frame see the reward raised by the worker; the times below
        // are counted from that frame.
        var seen = rig.Game.Engine.Time.ScaledTime;

        double? paidAt = null, labelAt = null, hiddenAt = null;
        // Sixty frames of 0.05 s cover 3 s, beyond the last event at 2.2 s. Each ??= keeps the
        // first time its condition held. The popup is hidden before the payout as well, so its
        // hiding counts only once paidAt is set.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Game.Step(Frame);
            var now = rig.Game.Engine.Time.ScaledTime - seen;
            paidAt ??= rig.Coins != MenuAdsRig.StartingCoins ? now : null;
            labelAt ??= rig.CoinsLabel.Content.Length > 0 ? now : null;
            hiddenAt ??= paidAt is not null && !rig.Popup.ActiveSelf ? now : null;
        }

        Assert.Equal(MenuAdsRig.StartingCoins + 60, rig.Coins);
        Assert.Equal(MenuAdsRig.StartingCoins + 60, rig.PlayerCoins);
        Assert.Equal("160", rig.CoinsLabel.Content);
        // With one frame of tolerance, a payout due at 0.2 s may be seen from 0.15 s to 0.25 s.
        Assert.Equal(0.2, paidAt!.Value, Frame);
        Assert.Equal(1.6, labelAt!.Value, Frame);
        Assert.Equal(2.2, hiddenAt!.Value, Frame);
        Assert.Equal(1, rig.Unlock.PlayCount);
    }

    [Fact]
    public void Reward_NearTheLargestBalance_FillsBothHalvesToTheLargest_AndShowsIt()
    {
        var rig = new MenuAdsRig();
        // Brings the balance to int.MaxValue - 10, so a payout of 60 would pass the limit by 50;
        // both halves must stop at the limit instead of wrapping to a negative number.
        CoinLedger.Add(rig.Game.Store, int.MaxValue - 10 - MenuAdsRig.StartingCoins);

        RewardFromWorker(rig, 60);
        rig.Run(3);

        Assert.Equal(int.MaxValue, rig.Coins);
        Assert.Equal(int.MaxValue, rig.PlayerCoins);
        Assert.Equal("2,147,483,647", rig.CoinsLabel.Content);
        Assert.Equal(0, rig.Game.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Popup_IsOnScreenBetweenThePayoutAndItsTimeOut()
    {
        var rig = new MenuAdsRig();
        RewardFromWorker(rig, 5);
        rig.Game.Step(Frame);

        // The three runs end at about 0.3, 1.8 and 2.3 s after the reward was seen: past the
        // payout at 0.2 s but before the label, past the label at 1.6 s, and past the hiding at
        // 2.2 s.
        rig.Run(0.3);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal("", rig.CoinsLabel.Content);
        rig.Run(1.5);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal("160", rig.CoinsLabel.Content);
        rig.Run(0.5);
        Assert.False(rig.Popup.ActiveSelf);
    }

    /// <summary>
    /// 0.9 truncates to 0 and -5.0 stays negative, so neither is a positive amount, whereas 1.0 in
    /// the test above is the smallest whole one that pays.
    /// </summary>
    [Theory]
    [InlineData(0.9)]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void Reward_ThatTruncatesToNothing_PaysNothing(double amount)
    {
        var rig = new MenuAdsRig();

        RewardFromWorker(rig, amount);
        rig.Run(3);

        Assert.Equal(MenuAdsRig.StartingCoins, rig.Coins);
        Assert.Equal(MenuAdsRig.StartingCoins, rig.PlayerCoins);
        Assert.False(rig.Popup.ActiveSelf);
    }

    /// <summary>
    /// Rewards that arrive before a frame has looked count as one: two in a row pay 60, and a step
    /// between them makes it 120.
    /// </summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 120)]
    public void TwoRewards_PayOnce_UnlessAFrameSawEachOfThem(bool frameBetween, int paid)
    {
        var rig = new MenuAdsRig();

        RewardFromWorker(rig, 10);
        if (frameBetween)
        {
            rig.Game.Step();
        }

        RewardFromWorker(rig, 10);
        rig.Run(3);

        Assert.Equal(MenuAdsRig.StartingCoins + paid, rig.Coins);
        Assert.Equal(MenuAdsRig.StartingCoins + paid, rig.PlayerCoins);
    }

    [Fact]
    public void WatchedVideo_CoversTheMenu_PaysWhenItHasRun_AndLeavesTheButtonUsableAndTheNextVideoLoading()
    {
        var rig = new MenuAdsRig();
        // Gives the first video time to load, so that the press finds one ready to show.
        rig.Run(1);

        rig.WatchButton.Press();
        Assert.True(rig.Waiting.ActiveSelf);
        Assert.False(rig.WatchButton.Interactable);
        Assert.Equal(1, rig.Click.PlayCount);
        // The video opens in this step: it takes the focus and ends the waiting panel, but the
        // button stays locked until the player is back.
        rig.Game.Step();
        Assert.False(rig.Game.Engine.Application.HasFocus);
        Assert.False(rig.Waiting.ActiveSelf);
        Assert.False(rig.Error.ActiveSelf);
        Assert.False(rig.WatchButton.Interactable);

        // Four seconds let the video run to its reward before the overlay is closed; the three
        // after that cover the payout, the label and the hiding of the popup.
        rig.Run(4);
        rig.CloseOverlay();
        rig.Run(3);

        Assert.False(rig.Error.ActiveSelf);
        Assert.Equal(0, rig.Alarm.PlayCount);
        Assert.True(rig.WatchButton.Interactable);
        Assert.Equal(MenuAdsRig.StartingCoins + 60, rig.Coins);
        Assert.Equal(MenuAdsRig.StartingCoins + 60, rig.PlayerCoins);
        Assert.Equal("160", rig.CoinsLabel.Content);
        // One load comes from the menu's start and the second from the end of the watched video.
        Assert.Equal(2, rig.Ads.Calls.CountOf($"load video {VideoUnit}"));
        Assert.True(rig.Ads.RewardedVideo.IsLoaded);
    }

    /// <summary>
    /// A fill rate of 0 means that no video ever loads. With the sound off the click of the button
    /// is silent too, so one expected count serves both sounds.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void NoVideo_ShowsTheErrorAfterThreeSeconds_WithTheAlarmWhenSoundIsOn_AndAUsableButton(bool soundOn, int alarms)
    {
        var rig = new MenuAdsRig(fillRate: 0, soundOn: soundOn);
        rig.Run(1);

        rig.WatchButton.Press();
        AssertErrorRaisedAfterThreeSeconds(rig);

        Assert.True(rig.WatchButton.Interactable);
        Assert.Equal(alarms, rig.Alarm.PlayCount);
        Assert.Equal(alarms, rig.Click.PlayCount);
    }

    [Fact]
    public void ErrorButton_HidesTheError_AndRestartsTheCountdownFromThree()
    {
        var rig = new MenuAdsRig(fillRate: 0);
        rig.WatchButton.Press();
        rig.Run(3.1);

        rig.Manager.Hide_Error_Net();
        Assert.False(rig.Error.ActiveSelf);
        // One click is for the watch button and one for hiding the error.
        Assert.Equal(2, rig.Click.PlayCount);
        rig.WatchButton.Press();
        AssertErrorRaisedAfterThreeSeconds(rig);

        Assert.Equal(2, rig.Alarm.PlayCount);
    }

    /// <summary>Steps frames of <paramref name="frame"/> seconds until the error panel is up, at most 4 s.</summary>
    private static void UntilTheError(MenuAdsRig rig, float frame)
    {
        // The limit lies one second past the countdown, so an error that never comes fails the
        // caller's assertion instead of looping forever.
        var giveUp = rig.Game.Engine.Time.ScaledTime + 4.0;
        while (!rig.Error.ActiveSelf && rig.Game.Engine.Time.ScaledTime < giveUp)
        {
            rig.Game.Step(frame);
        }
    }

    // The first three count 3 s down to exactly 0.
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    [InlineData(0.1875f)]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void EveryWait_EndsInOneError_WithTheButtonFree_AlsoAfterAPressWhileTheErrorIsUp(float frame)
    {
        // Steps of 0.25, 0.125 and 0.1875 s reach zero after 12, 24 and 16 frames. The other two
        // sizes have no exact binary form, so they need not land on zero.
        var rig = new MenuAdsRig(fillRate: 0);
        rig.Game.Step(frame);

        rig.WatchButton.Press();
        UntilTheError(rig, frame);
        Assert.Equal(1, rig.Alarm.PlayCount);
        Assert.True(rig.WatchButton.Interactable);

        // As Enter does on the highlighted button: the panel hides it from the mouse only.
        Assert.True(rig.WatchButton.Press());
        // The press must replace the error with a new wait at once, and the alarm must not sound
        // again until that wait has run out too.
        Assert.False(rig.Error.ActiveSelf);
        Assert.True(rig.Waiting.ActiveSelf);
        Assert.Equal(1, rig.Alarm.PlayCount);
        UntilTheError(rig, frame);

        Assert.True(rig.Error.ActiveSelf);
        Assert.False(rig.Waiting.ActiveSelf);
        Assert.True(rig.WatchButton.Interactable);
        Assert.Equal(2, rig.Alarm.PlayCount);
    }

    [Fact]
    public void LosingFocus_WhileWaiting_HidesBothPanels_CancelsTheCountdown_AndRegainingItFreesTheButton()
    {
        var rig = new MenuAdsRig(fillRate: 0);
        rig.WatchButton.Press();
        rig.Run(2);

        rig.Game.SetFocus(false);
        // Five seconds is longer than the whole countdown, so one that had survived the loss of
        // focus would have raised the error and the alarm by now.
        rig.Run(5);
        Assert.False(rig.Waiting.ActiveSelf);
        Assert.False(rig.Error.ActiveSelf);
        Assert.False(rig.WatchButton.Interactable);
        Assert.Equal(0, rig.Alarm.PlayCount);

        rig.Game.SetFocus(true);
        // The button is freed by a frame that runs with the focus back, and the next press must
        // then get a full three seconds rather than the one that was left.
        rig.Game.Step();
        Assert.True(rig.WatchButton.Interactable);
        rig.WatchButton.Press();
        AssertErrorRaisedAfterThreeSeconds(rig);
    }

    [Fact]
    public void VideoThatOpens_WhileTheGameKeepsItsFocus_OnlyRestartsTheCountdown()
    {
        var rig = new MenuAdsRig(overlaysTakeFocus: false);
        rig.Run(1);

        rig.WatchButton.Press();
        // The video opens early in this second and hides the waiting panel. The runs add up to 2.9
        // s without an error and then 3.1 s with one, because no loss of focus cancelled the
        // countdown.
        rig.Run(1);
        Assert.False(rig.Waiting.ActiveSelf);
        rig.Run(1.9);
        Assert.False(rig.Error.ActiveSelf);
        rig.Run(0.2);

        Assert.True(rig.Error.ActiveSelf);
        Assert.Equal(1, rig.Alarm.PlayCount);
    }

    [Fact]
    public void MenuThatWasLeft_HearsNothingOfTheVideo_AndANewMenuRegistersOnce()
    {
        var rig = new MenuAdsRig();
        rig.Run(1);
        rig.Game.LoadScene(MenuAdsRig.OtherScene);

        // The ad service outlives the scene, so the video can still be shown and closed; a manager
        // still listening would load the next video or pay for this one.
        rig.Ads.RewardedVideo.Show();
        rig.Run(4);
        rig.CloseOverlay();
        rig.Run(3);
        Assert.Equal(1, rig.Ads.Calls.CountOf($"load video {VideoUnit}"));
        Assert.Equal(MenuAdsRig.StartingCoins, rig.Coins);

        rig.Game.LoadScene(MenuAdsRig.MenuScene);
        rig.Run(1.1);
        rig.WatchButton.Press();
        rig.Run(4);
        rig.CloseOverlay();
        rig.Run(3);
        // The first menu's start, the second menu's start and the close of the second menu's video
        // make three; a listener left over or registered twice would add to the loads.
        Assert.Equal(3, rig.Ads.Calls.CountOf($"load video {VideoUnit}"));
        Assert.Equal(MenuAdsRig.StartingCoins + 60, rig.Coins);
        Assert.Equal(0, rig.Game.Engine.Log.ErrorCount);
    }
}
