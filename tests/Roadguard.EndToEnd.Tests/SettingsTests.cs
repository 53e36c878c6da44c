/*
 * Plays the program twice over one data folder to show that settings survive a restart. The first
 * session changes three choices in the settings window and closes it; the second only opens the
 * window again. Saved values are read before, between and after the sessions, and screenshots of
 * both windows are compared over the same region.
 */
using Roadguard.EndToEnd.Tests.Support;
using Roadguard.Game.Save;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The settings window's choices outlive the program.</summary>
public sealed class SettingsTests : IDisposable
{
    private const float SettingsButtonX = 860f, SettingsButtonY = 90f;

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// At half the canvas's size this is 430 by 560 pixels from (55, 200), so Differs reports a
    /// change only above 2408 changed pixels.
    /// </summary>
    private static ScreenRect Card => TestScreen.Rect(540f, 960f, 860f, 1120f);

    [XvfbFact]
    public void SteeringMusicAndSound_ChosenInOneSession_AreShownAndKeptInTheNext()
    {
        SavedData.Prepare(_session.DataFolder, 0);
        var before = Snapshot(SavedData.Open(_session.DataFolder));

        var first = _session.Script("first")
            .Wait(1).Tap(SettingsButtonX, SettingsButtonY).Shot("defaults")
            .Tap(740f, 720f)
            .Tap(340f, 980f)
            .Tap(740f, 980f).Shot("changed")
            .Tap(540f, 1440f).Wait(0.5).Shot("closed");
        Assert.True(first.Play().ExitCode == 0, "the first session runs");
        var afterFirst = Snapshot(SavedData.Open(_session.DataFolder));

        var second = _session.Script("second")
            .Wait(1).Tap(SettingsButtonX, SettingsButtonY).Shot("reopened");
        Assert.True(second.Play().ExitCode == 0, "the second session runs");
        var afterSecond = Snapshot(SavedData.Open(_session.DataFolder));

        // Steering must end on a fixed value, while music and sound need only have moved from
        // whatever the prepared folder held.
        Assert.Equal("1", afterFirst.Steering);
        Assert.NotEqual(before.Music, afterFirst.Music);
        Assert.NotEqual(before.Sound, afterFirst.Sound);
        // Opening the window and quitting must not rewrite a choice: the tuples compare all three
        // texts.
        Assert.Equal(afterFirst, afterSecond);

        Assert.True(first["changed"].Differs(first["defaults"], Card), "the window shows the new choices");
        Assert.True(Screens.Menu(first["closed"]), "done closes the window");
        Assert.False(second["reopened"].Differs(first["changed"], Card), "after the restart the window shows the choices as they were left");
    }

    private static (string Steering, string Music, string Sound) Snapshot(SavedData saved) =>
        (saved.Text(SavedKeys.CarControlSetting), saved.Text(SavedKeys.BackgroundMusic), saved.Text(SavedKeys.SoundEffects));
}
