/*
 * Checks how saved on/off and ownership flags are read: SavedValues.Holds is true when the stored
 * text equals the expected marker exactly. The first test writes a value and asks for a marker;
 * the second applies the same question to each car after a first run.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Save;

public class MarkerTests
{
    /// <summary>
    /// Case, a trailing space and a leading zero ("01" against "1") each make the answer false, so
    /// texts are compared, not numbers.
    /// </summary>
    [Theory]
    [InlineData("BGMusic", "PlayBackgroundMusic", "PlayBackgroundMusic", true)]
    [InlineData("BGMusic", "DontPlayBackgroundMusicforplayer", "PlayBackgroundMusic", false)]
    [InlineData("BGMusic", "playbackgroundmusic", "PlayBackgroundMusic", false)]
    [InlineData("BGMusic", "PlayBackgroundMusic ", "PlayBackgroundMusic", false)]
    [InlineData("SoundFX", "", "PlaySoundFX", false)]
    [InlineData("SoundFX", "anything", "PlaySoundFX", false)]
    [InlineData("BuyCar1", "1", "1", true)]
    [InlineData("BuyCar1", "Car1001", "1", false)]
    [InlineData("BuyCar1", "01", "1", false)]
    [InlineData("BuyCar1", "2", "1", false)]
    public void OnlyTheExactMarker_CountsAsOn(string key, string stored, string onMarker, bool expected)
    {
        var store = new MemoryStore();
        SavedValues.WriteText(store, key, stored);

        Assert.Equal(expected, SavedValues.Holds(store, key, onMarker));
    }

    [Fact]
    public void FirstRun_OwnsCarZeroOnly()
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);

        // A car is owned when its BuyKey holds its own BoughtMarker. The first run writes a text
        // under all eight BuyCar keys, so having an entry is not enough.
        var owned = CarCatalogue.Cars.Where(car => SavedValues.Holds(store, car.BuyKey, car.BoughtMarker)).Select(car => car.Index);

        Assert.Equal([0], owned);
    }
}
