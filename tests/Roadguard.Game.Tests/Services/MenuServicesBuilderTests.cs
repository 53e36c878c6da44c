/*
 * Tests the menu scene built from GameScenes.All instead of a reduced rig, to prove that the
 * advertising parts are present and connected to each other. Objects are looked up by name,
 * buttons are pressed as a player would, and the results are read from the scene and the store.
 * The ad network has a fill rate of 0, so no video ever loads and the waiting and error path can
 * be played through. Loading the menu registers the static leaderboard instance, hence the shared
 * collection and the clearing before and after.
 */
using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Services;
using Roadguard.Game.Tests.Menu.SceneBehaviours;
using Roadguard.Platform;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Services;

/// <summary>The whole menu scene as the game builds it, on the local ad network that never fills.</summary>
[Collection(SharedLeaderBoardCollection.Name)]
public sealed class MenuServicesBuilderTests : IDisposable
{
    private readonly HeadlessGame _game;

    public MenuServicesBuilderTests()
    {
        BrixLeaderBoard.instance = null;
        // Keeps the rig's delays and changes the fill rate alone, so loads fail after the usual
        // second.
        var ads = new LocalAdsClient(new GameLog(), MenuAdsRig.Tuning with { FillRate = 0 });
        _game = new HeadlessGame(GameScenes.All, ads: ads);
        _game.LoadScene(SceneNames.Menu);
        _game.Step();
    }

    public void Dispose() => BrixLeaderBoard.instance = null;

    private GameObject Named(string name) => SceneSearch.Find(_game, name);

    [Fact]
    public void WatchButton_IsOnTheMainScreen_WithItsCaptionAndPlayIcon()
    {
        var button = Named("Watch Video");

        Assert.True(button.ActiveInHierarchy);
        Assert.NotNull(button.GetComponent<Button>());
        // The amount in the caption must agree with what the reward pays, which is checked in the
        // reward test below.
        Assert.Equal("WATCH A VIDEO: +60 COINS", Named("Watch Video Caption").GetComponent<Text>()!.Content);
        Assert.NotNull(Named("Watch Video Icon").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void WatchButton_WithNoVideo_WaitsThenShowsTheError_WhoseButtonClosesIt()
    {
        Named("Watch Video").GetComponent<Button>()!.Press();
        Assert.True(Named("Video Waiting").ActiveSelf);

        // Just over three seconds, by which time the waiting panel must have given way to the
        // error panel.
        _game.RunFor(3.1f);
        Assert.False(Named("Video Waiting").ActiveSelf);
        Assert.True(Named("Video Error").ActiveSelf);
        Named("Video Error OK").GetComponent<Button>()!.Press();

        Assert.False(Named("Video Error").ActiveSelf);
    }

    [Fact]
    public void Reward_PaysIntoTheMenusCoinLabel_WithThePopup()
    {
        var ads = _game.Find<AdsManager>()!;
        var before = CoinLedger.Balance(_game.Store);

        // Ad callbacks can arrive off the game thread, so the handler is called from a worker. Its
        // effects are checked after the game has run on.
        WorkerThread.Run(() => ads.HandleRewardBasedVideoRewarded(1));
        _game.RunFor(0.5f);
        Assert.True(Named("Coin Reward").ActiveSelf);
        // The popup is up within half a second; the balance and the label are checked after two
        // seconds in all.
        _game.RunFor(1.5f);

        // A reported amount of 1 pays 60 coins.
        Assert.Equal(before + 60, CoinLedger.Balance(_game.Store));
        Assert.Equal((before + 60).ToString(System.Globalization.CultureInfo.InvariantCulture), _game.Find<ButtonZorbUI>()!.coinsText!.Content);
    }

    [Fact]
    public void MenuController_AndStore_AreHandedTheMenusAdHolders_AndTheLeaderboardIsRegistered()
    {
        var menu = _game.Find<ButtonZorbUI>()!;
        // Single fails if the scene holds no store component or more than one.
        var store = _game.Engine.AllComponents.OfType<ZorbCarMenue>().Single();
        var ads = _game.Find<AdsManager>()!;
        var level = _game.Find<LevelAds>()!;

        // The field names are alike but the types differ: forInterestitial holds the AdsManager,
        // while interastitialAd and the store's intrestitialAd hold the LevelAds.
        Assert.Same(ads, menu.forInterestitial);
        Assert.Same(level, menu.interastitialAd);
        Assert.Same(ads, store.forInterestitial);
        Assert.Same(level, store.intrestitialAd);
        Assert.Same(menu, ads.ui);
        Assert.NotNull(BrixLeaderBoard.instance);
    }
}
