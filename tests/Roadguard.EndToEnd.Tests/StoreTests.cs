/*
 * Drives one scripted session from the menu through the garage and into a run, starting from a
 * folder prepared with enough coins for the car. Screenshots taken along the way prove that each
 * tap reached the expected screen. The saved store is read only after the program has ended, and
 * the last screenshot ties the saved choice to the car that is drawn.
 */
using Roadguard.EndToEnd.Tests.Support;
using Roadguard.Game.Art;
using Roadguard.Game.Save;

namespace Roadguard.EndToEnd.Tests;

/// <summary>Buying a car in the garage, and driving it in the next run.</summary>
public sealed class StoreTests : IDisposable
{
    private const int StartingCoins = 2000;
    private const int PickupPrice = 1160;
    private const int Pickup = 1;

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [XvfbFact]
    public void BoughtCar_IsPaidForInBothCoinHalves_AndDrivesTheNextRun()
    {
        SavedData.Prepare(_session.DataFolder, StartingCoins);
        // The car's tap lands at 540 + (1 - 3.5) * 124 = 230 across the canvas. The button at
        // (540, 1250) is then tapped twice, two and a half seconds apart.
        var play = _session.Script("store")
            .Wait(1).Shot("menu")
            .Tap(180f, 1710f).Wait(0.5).Shot("garage")
            .Tap(540f + (Pickup - 3.5f) * 124f, 1090f)
            .Tap(540f, 1250f).Wait(2)
            .Tap(540f, 1250f)
            .Tap(90f, 215f).Wait(0.5).Shot("menu-after")
            .Tap(540f, 1350f).Wait(3).Shot("run");

        var run = play.Play();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screens.Menu(play["menu"]), "the session starts in the menu");
        Assert.True(Screens.Store(play["garage"]), "the garage button opens the store");
        Assert.True(Screens.Menu(play["menu-after"]), "the store's back button returns to the menu");

        var saved = SavedData.Open(_session.DataFolder);
        var keys = CarCatalogue.Car(Pickup);
        Assert.Equal(keys.BoughtMarker, saved.Text(keys.BuyKey));
        Assert.Equal(Pickup, saved.Int(SavedKeys.PlayerCar));
        // Both halves must read 2000 - 1160 = 840, so a second charge from the repeated tap would
        // fail here too.
        Assert.Equal((StartingCoins - PickupPrice, StartingCoins - PickupPrice), (saved.Coins, saved.PlayerCoins));

        // Where the car sits in a portrait window, the view opened wide enough for both steering limits.
        var car = TestScreen.Rect(540f, 1420f, 240f, 240f);
        // The region is 120 by 120 window pixels: of its 14400, more than 2880 must be near the
        // pickup's paint and fewer than 1152 near the first car's.
        var shot = play["run"];
        Assert.True(shot.Share(car, Screens.Rgb(CarModels.PaintOf(Pickup)), 50) > 0.2, "the run's car wears the pickup's green");
        Assert.True(shot.Share(car, Screens.Rgb(CarModels.PaintOf(0)), 50) < 0.08, "and not the first car's red (its tail lights are red either way)");
    }
}
