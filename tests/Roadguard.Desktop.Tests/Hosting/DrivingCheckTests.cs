/*
 * Runs scenes in a headless game and asks DrivingCheck about the engine after each stretch of
 * scripted input. The game moves on only through Play, so a test's waits add up across its calls.
 * xUnit builds a new instance for each test, giving each its own store and engine. A test loads
 * its scene first, then plays input, then reads the state.
 */
using Roadguard.Desktop.Hosting;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Tests.Hosting;

/// <summary>
/// The whole game, headless, driven as a script would drive it: when the player counts as driving (the
/// cursor hides then), and that a lost focus pauses the run for good, never resuming by itself.
/// </summary>
public sealed class DrivingCheckTests
{
    private readonly DrivingCheck _driving = new();
    private readonly HeadlessGame _game;

    public DrivingCheckTests()
    {
        var store = new MemoryStore();
        _game = new HeadlessGame(DesktopScenes.All, store, seed: 5);
        SavedStateStartup.Run(_game.Engine);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
    }

    /// <summary>
    /// Looked up again at each read, so it comes from the scene loaded at that moment; reading it
    /// before a scene that has one is loaded gives null.
    /// </summary>
    private GlobalUI_Navegation Run => _game.Find<GlobalUI_Navegation>()!;

    private bool Driving => _driving.IsDriving(_game.Engine);

    /// <summary>
    /// Compiles the script into input frames and steps the game once for each; the scene and its
    /// clock carry over to the next call.
    /// </summary>
    private void Play(string script)
    {
        foreach (var frame in InputScript.Compile(new StringReader(script), "test"))
        {
            _game.Step(frame);
        }
    }

    [Fact]
    public void Menu_IsNotDriving()
    {
        _game.LoadScene("Menu");
        Play("wait 1");

        Assert.False(Driving);
    }

    /// <summary>
    /// One second in, the countdown still runs; after four it is over. The second esc leaves the
    /// pause through another countdown, hence the wait of four seconds again.
    /// </summary>
    [Fact]
    public void Run_IsDrivingOnlyBetweenTheCountdownAndAPause()
    {
        _game.LoadScene("Run");
        Play("wait 1");
        Assert.False(Driving);

        Play("wait 3");
        Assert.True(Driving);

        Play("press esc\nwait 0.5");
        Assert.False(Driving);

        Play("press esc\nwait 4");
        Assert.True(Driving);
    }

    [Fact]
    public void LostFocus_PausesTheRun_AndRegainingItDoesNotResume()
    {
        _game.LoadScene("Run");
        Play("wait 4");
        Assert.True(Driving);

        Play("focus lost\nwait 2\nfocus gained\nwait 10");

        Assert.Equal(0f, _game.Engine.Time.TimeScale);
        Assert.True(Run.PauseWindow!.ActiveSelf);
        Assert.False(Driving);
    }

    /// <summary>
    /// The focus goes one second into the resume countdown. The ten seconds after it returns are
    /// well beyond the four that otherwise bring the run back, so a countdown left running would
    /// show.
    /// </summary>
    [Fact]
    public void FocusLostDuringTheResumeCountdown_StaysPaused()
    {
        _game.LoadScene("Run");
        Play("wait 4\npress esc\nwait 0.5\npress esc\nwait 1\nfocus lost\nfocus gained\nwait 10");

        Assert.Equal(0f, _game.Engine.Time.TimeScale);
        Assert.True(Run.PauseWindow!.ActiveSelf);
    }

    [Fact]
    public void LoseWindow_IsNotDriving()
    {
        _game.LoadScene("Run");
        Play("wait 60");

        // Checked before Driving, so that the false below belongs to the lost run and not to a
        // countdown or pause.
        Assert.True(Run.LoseWindow!.ActiveSelf, "a car driving straight ahead for a minute has crashed");
        Assert.False(Driving);
    }
}
