/*
 * Starts a menu on a prepared store and checks how the game reacts when the two saved halves of
 * the coin balance, the enciphered text under "in" and the integer under "PlayerCoins", agree,
 * differ or cannot be read. MenuWithStore builds a scene whose component does its work in Awake,
 * then steps one frame. The tests read the outcome from the quit request, the log and the same
 * store object they passed in.
 */
using System.Security.Cryptography;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Save;

public class CoinConsistencyCheckTests
{
    /// <summary>Runs the two start-up steps at its creation, the way the menu controller does.</summary>
    private sealed class StartupSteps : Component
    {
        /// <summary>
        /// The defaults must go in before the check: on an empty store they supply the two halves
        /// that it compares.
        /// </summary>
        protected override void Awake()
        {
            FirstRunDefaults.Apply(Store);
            CoinConsistencyCheck.Run(Store, Application, Log);
        }
    }

    private static HeadlessGame MenuWithStore(IKeyValueStore store)
    {
        var game = HeadlessGame.WithScene(scene => scene.CreateObject("Menu").AddComponent<StartupSteps>(), store);
        game.Step();
        return game;
    }

    /// <summary>
    /// The start-up steps apply the defaults a second time, so the tests rely on that pass leaving
    /// these values as written here.
    /// </summary>
    private static MemoryStore InitialisedStore(string coins, int playerCoins)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, "in", coins);
        store.SetInt("PlayerCoins", playerCoins);
        return store;
    }

    [Fact]
    public void FreshInstallation_KeepsRunning()
    {
        var game = MenuWithStore(new MemoryStore());

        Assert.False(game.Engine.Application.QuitRequested);
        Assert.Equal(0, game.Engine.Log.ErrorCount);
        Assert.Equal(2, CoinLedger.Balance(game.Store));
    }

    /// <summary>
    /// "007" and 7 are equal as numbers, yet the game quits because 7 is written "7"; in the same
    /// way an empty text does not match "0".
    /// </summary>
    [Theory]
    [InlineData("2", 2, false)]
    [InlineData("1234", 1234, false)]
    [InlineData("-5", -5, false)]
    [InlineData("007", 7, true)]
    [InlineData("+7", 7, true)]
    [InlineData(" 7", 7, true)]
    [InlineData("7", 8, true)]
    [InlineData("", 0, true)]
    public void TheHalvesAreComparedAsText(string coins, int playerCoins, bool quits)
    {
        var game = MenuWithStore(InitialisedStore(coins, playerCoins));

        Assert.Equal(quits, game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Mismatch_QuitsWithOneLogLineSayingWhy_AndRepairsNothing()
    {
        var store = InitialisedStore("007", 7);
        // Taken as stored, without deciphering, so that even a rewrite of the same balance in
        // another form would show.
        var before = store.GetText("in");

        var game = MenuWithStore(store);

        var line = Assert.Single(game.Engine.Log.RecentLines);
        Assert.Contains("\"in\" and \"PlayerCoins\" differ", line);
        Assert.DoesNotContain(PlayerData.hash, line);
        Assert.Equal(CoinConsistencyCheck.QuitReason, game.Engine.Application.QuitReason);
        Assert.Equal(before, store.GetText("in"));
        Assert.Equal(7, store.GetInt("PlayerCoins"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 *")]
    [InlineData("AAAAAAA=")]
    public void UndecryptableCoins_AtMenuCreation_QuitWithOneLine_AndRepairNothing(string storedCoins)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        // Written past SavedValues.WriteText, so the check meets exactly this text when it tries
        // to decipher it.
        store.SetText("in", storedCoins);

        var game = MenuWithStore(store);

        Assert.Equal(CoinConsistencyCheck.QuitReason, game.Engine.Application.QuitReason);
        Assert.Contains("cannot be deciphered", Assert.Single(game.Engine.Log.RecentLines));
        Assert.Equal(storedCoins, store.GetText("in"));
    }
}
