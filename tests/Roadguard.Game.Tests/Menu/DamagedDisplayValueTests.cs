/*
 * Starts the menu with one display-only value damaged in each of four ways and checks that the
 * screen falls back, logs a single warning and stays usable. Damage writes straight to the store,
 * past the encoding that SavedValues applies, and AssertOneWarningAbout reads the engine's log
 * afterwards.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Menu;

/// <summary>Saved values that the screens read only to show them: a damaged one must not break the screen.</summary>
public sealed class DamagedDisplayValueTests
{
    public static TheoryData<string> Damages => ["empty", "not a number", "plain text", "not decryptable"];

    /// <summary>
    /// Each name stands for a different stage at which reading can fail: nothing there, text that
    /// decrypts but is no number, a number stored without encryption, and valid Base64 that was not
    /// produced by the game's encryption.
    /// </summary>
    private static void Damage(IKeyValueStore store, string key, string damage) => store.SetText(key, damage switch
    {
        "empty" => "",
        "not a number" => PlayerData.Encript("car"),
        "plain text" => "1",
        _ => Convert.ToBase64String([1, 2, 3, 4, 5, 6, 7, 8]),
    });

    private static void AssertOneWarningAbout(MenuFixture menu, string key)
    {
        var lines = menu.Game.Engine.Log.RecentLines;
        Assert.DoesNotContain(lines, line => line.StartsWith("Error", StringComparison.Ordinal));
        // Single also fails on a second match, so a screen that reads the value repeatedly may
        // still warn only once.
        Assert.Single(lines, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Garage_WithTheChosenCarDamaged_ShowsNoCarAsChosen_AndSellsCarsAtTheirPrice(string damage)
    {
        var menu = MenuFixture.Start(store =>
        {
            MenuFixture.SetCoins(store, 5000);
            Damage(store, SavedKeys.PlayerCar, damage);
        });
        menu.Press("Garage Button");

        AssertOneWarningAbout(menu, SavedKeys.PlayerCar);
        Assert.False(menu.IsShown("Chosen Car"));
        // With no readable choice the garage still opens on an owned car, so it offers Select and
        // not Buy.
        Assert.True(menu.IsShown("Select Car"));
        Assert.False(menu.IsShown("Buy Car"));

        menu.Press("Car Button 1");
        menu.Press("Buy Car");
        menu.Press("Select Car");

        Assert.Equal(5000 - 1160, menu.Coins);
        Assert.Equal(5000 - 1160, menu.PlayerCoins);
        Assert.Equal("1", menu.Read("BuyCar1"));
        Assert.Equal("", menu.Store.GetText(""));
        // Selecting a car overwrites the damaged value, so the save repairs itself through normal
        // play.
        Assert.Equal("1", menu.Read(SavedKeys.PlayerCar));
        Assert.True(menu.IsShown("Chosen Car"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Menu_WithTheSteeringModeDamaged_ShowsTouch_AndStillOpensTheRatePrompt(string damage)
    {
        var menu = MenuFixture.Start(store =>
        {
            Damage(store, SavedKeys.CarControlSetting, damage);
            SavedValues.WriteText(store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed);
        });
        menu.Game.RunFor(2.1f);

        AssertOneWarningAbout(menu, SavedKeys.CarControlSetting);
        Assert.True(menu.IsShown("Rate Window"));
        // The first choice is touch, and it alone carries the accent colour.
        Assert.Equal([Palette.UiAccent, menu.Menu.steeringOtherColor], menu.Menu.steeringChoices.Select(choice => choice.Color));
    }
}
