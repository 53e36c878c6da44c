/*
 * Damages one saved value that the run scene reads and checks that the failure stays with the
 * callbacks that need it. The theory writes the value over the first-run defaults, plays the run
 * scene for ten seconds and quits. It then compares the logged errors with the expected ones and
 * reopens the store to see that the value was left alone.
 */
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class DamagedRunValueTests
{
    public static TheoryData<string, string, string[]> DamagedValues => new()
    {
        // key, damaged value, the callbacks that end (each logged once, however long the run goes on)
        { SavedKeys.FirstStart, "abc", ["GlobalUI_Navegation) Awake failed: FormatException"] },
        { SavedKeys.RatePromptThreshold, "abc", ["GlobalUI_Navegation) Start failed: FormatException"] },
        { SavedKeys.CarControlSetting, "abc", ["CarControler) Awake failed: FormatException"] },
        // No car to spawn: the spawner's lookup ends, and so do the two start-ups that need the car.
        { SavedKeys.PlayerCar, "9", ["PlayerSpwon) Awake failed: IndexOutOfRangeException", "GlobalUI_Navegation) Awake failed", "TileManagement) Start failed"] },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void DamagedRunValue_EndsOnlyTheCallbacksThatReadIt_OnceEach_AndStaysStored(string key, string value, string[] failures)
    {
        using var temp = new TempFolder();
        var store = new JsonFileStore(temp.Path, new GameLog());
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, key, value);
        store.Commit();

        var rig = new GameRig(store);
        rig.OpenRun();
        // About 600 frames: a callback that failed on each frame would log far more errors than
        // the row lists.
        rig.Seconds(10f);
        rig.Game.Quit();

        var errors = StoreChecks.ErrorLines(rig.Engine).ToList();
        Assert.Equal(failures.Length, errors.Count);
        for (var i = 0; i < failures.Length; i++)
        {
            // Matched by position, so a row must list its failures in the order in which they are
            // logged.
            Assert.Contains(failures[i], errors[i]);
        }

        var saved = new JsonFileStore(temp.Path, new GameLog());
        Assert.Equal(value, SavedValues.ReadText(saved, key));
        // The coin balance is stored twice, and both copies must still agree although callbacks
        // failed during the run.
        Assert.Equal(SavedValues.ReadText(saved, SavedKeys.Coins), saved.GetInt(SavedKeys.PlayerCoins).ToString());
    }
}
