/*
 * Checks that a run can be stored as input frames and played again with the same outcome. Text
 * scripts are compiled into frames at 60 per second, recordings save and load such frames with a
 * seed, and a headless game steps through them. A small component condenses what it receives into
 * one number, so two runs can be compared by a single value. Further tests pin down the script
 * steps, the recording text format and the messages for malformed input, which name the line where
 * one is at fault.
 */
using System.Numerics;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Tests.Replay;

public sealed class ReplayTests
{
    /// <summary>Folds everything the engine hands a component (time, touches, tilt, randomness) into one number.</summary>
    private sealed class Mixer : Component
    {
        /// <summary>
        /// Depends on order as well as content, because each fixed step scales the old value before
        /// adding to it; the same inputs in another order give another number.
        /// </summary>
        public double State;

        protected internal override void FixedUpdate()
        {
            // Draws one random number per fixed step, so a different seed or a different number of
            // steps changes the result.
            State = State * 1.000001 + Random.Range(0, 1000) + Input.Acceleration.X;
            if (Input.TouchCount > 0)
            {
                State += Input.GetTouch(0).Position.X * 0.001;
            }
        }

        /// <summary>
        /// Adds the frame's own delta, so a change in frame length shows even when the number of
        /// fixed steps stays the same.
        /// </summary>
        protected internal override void Update() => State += Time.DeltaTime;
    }

    private const string Script = """
        # steer a little, pause, come back
        wait 0.5
        hold left 0.3
        tap 540 1700
        tilt -0.6 0.25
        press esc
        focus lost
        wait 0.2
        focus gained
        hold 800 900 0.1
        """;

    /// <summary>
    /// Builds a new game for each call so that no state passes from one run to the next; the frames
    /// and the seed are the only inputs that vary.
    /// </summary>
    private static (double State, long Frames) Play(IEnumerable<InputFrame> frames, ulong seed)
    {
        Mixer? mixer = null;
        var game = HeadlessGame.WithScene(scene => mixer = scene.CreateObject("mixer").AddComponent<Mixer>(), seed: seed);
        foreach (var frame in frames)
        {
            game.Step(frame);
        }

        return (mixer!.State, game.Engine.Time.FrameCount);
    }

    [Fact]
    public void Recording_SavedAndLoaded_ReplaysBitForBit()
    {
        var scripted = InputScript.Compile(new StringReader(Script), "test");
        var recording = new InputRecording(seed: 42);
        foreach (var frame in scripted)
        {
            // The tiny factor gives durations with long fractions, so the round trip fails if Save
            // writes too few digits to restore the exact double.
            recording.Add(frame with { Duration = frame.Duration * 1.0000001 });
        }

        var file = new StringWriter();
        recording.Save(file);
        var loaded = InputRecording.Load(new StringReader(file.ToString()), "rec");

        Assert.Equal(recording.Seed, loaded.Seed);
        Assert.Equal(recording.Frames.Count, loaded.Frames.Count);
        var original = Play(recording.Frames, recording.Seed);
        var replayed = Play(loaded.Frames, loaded.Seed);
        // Compares the bits because a replay has to match exactly, with no tolerance for rounding.
        Assert.Equal(BitConverter.DoubleToInt64Bits(original.State), BitConverter.DoubleToInt64Bits(replayed.State));
        Assert.Equal(original.Frames, replayed.Frames);
        // Another seed must change the state; otherwise the equality above could hold just because
        // randomness never reached the component.
        Assert.NotEqual(original.State, Play(recording.Frames, seed: 43).State);
    }

    [Fact]
    public void Recording_KeepsButtonNavigationOverlayClosesAndTheFirstScene()
    {
        var recording = new InputRecording(seed: 9) { StartScene = "Run" };
        var idle = InputFrame.Idle(0.02, 540, 960);
        recording.Add(idle with { NavigateStep = -1 });
        // Sets several flags in one frame, between frames without them, to show that they are
        // stored together and do not carry over to the next frame.
        recording.Add(idle with { Activate = true, CloseOverlay = true, FocusChange = true });
        recording.Add(idle);
        recording.Add(idle with { Direction = NavigateDirection.Left });
        recording.Add(idle with { Touches = [new Touch(Touch.SteeringKeyFingerId, new Vector2(135f, 480f))] });

        var file = new StringWriter();
        recording.Save(file);
        var loaded = InputRecording.Load(new StringReader(file.ToString()), "rec");

        Assert.Equal("Run", loaded.StartScene);
        Assert.Equal((-1, false, false), (loaded.Frames[0].NavigateStep, loaded.Frames[0].Activate, loaded.Frames[0].CloseOverlay));
        Assert.Equal((0, true, true, (bool?)true), (loaded.Frames[1].NavigateStep, loaded.Frames[1].Activate, loaded.Frames[1].CloseOverlay, loaded.Frames[1].FocusChange));
        Assert.Equal((0, false, false), (loaded.Frames[2].NavigateStep, loaded.Frames[2].Activate, loaded.Frames[2].CloseOverlay));
        Assert.Equal([NavigateDirection.None, NavigateDirection.None, NavigateDirection.None, NavigateDirection.Left, NavigateDirection.None],
            loaded.Frames.Select(f => f.Direction));
        // The finger id is what marks a touch as coming from a steering key, so it has to survive
        // the save.
        Assert.True(Assert.Single(loaded.Frames[4].Touches).IsSteeringKey);
    }

    [Fact]
    public void Recording_WithoutASceneLine_StartsInTheFirstScene()
    {
        // A version 1 recording loads without an "end" line; version 2 requires one, as the
        // damaged cases below show.
        var loaded = InputRecording.Load(new StringReader("roadguard-recording 1\nseed 3\nf 0.5 100 100 back\n"), "rec");

        Assert.Null(loaded.StartScene);
        Assert.True(Assert.Single(loaded.Frames).Back);
    }

    [Fact]
    public void Recording_EndsWithItsFrameCount()
    {
        var recording = new InputRecording(seed: 4);
        recording.Add(InputFrame.Idle(0.02, 540, 960));
        recording.Add(InputFrame.Idle(0.02, 540, 960));
        var file = new StringWriter();

        recording.Save(file);

        // The closing count lets Load detect a truncated file. Splitting on '\n' alone would leave
        // any '\r' on the lines, so Save has to write bare newlines on each platform. No scene
        // line appears because StartScene was not set.
        Assert.Equal(["roadguard-recording 2", "seed 4", "f 0.02 540 960", "f 0.02 540 960", "end 2"], file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Script_OfADayOfWaiting_KeepsOneEntryPerStep_AndPlaysEveryFrame()
    {
        var frames = InputScript.Compile(new StringReader("wait 86399\ntap 1 2\nwait 0.5"), "s");

        // 86399 s at 60 frames per second is 5183940 frames, then 2 for the tap and 30 for the
        // half second. The total of 5183972 stays just under the limit of 5184000.
        Assert.Equal(5183940 + 2 + 30, frames.Count);
        Assert.Empty(frames[5183939].Touches);
        Assert.Equal(new Vector2(1, 2), frames[5183940].Touches.Single().Position);
        Assert.Empty(frames[5183941].Touches);
        // Count with a predicate walks the frames one by one, so this checks enumeration against
        // the Count property.
        Assert.Equal(frames.Count, frames.Count(_ => true));
    }

    [Fact]
    public void Script_Close_ClosesTheOverlayOnScreen_OnlyOnceItsCloseButtonShows()
    {
        // A fill rate of 1 and fixed delays make the timing predictable: the ad loads after 0.1 s
        // and can be closed 0.5 s after it is shown.
        var ads = new LocalAdsClient(new GameLog(), new LocalAdsOptions { FillRate = 1, LoadDelaySeconds = 0.1, CloseDelaySeconds = 0.5 });
        var game = new HeadlessGame([new SceneDefinition("empty", _ => { })], ads: ads);
        game.Engine.Scenes.LoadImmediately(0);
        ads.Initialize("app");
        var ad = ads.CreateInterstitial("unit");
        ad.Load();
        // Runs past the 0.1 s load delay, so the ad is ready before Show is called.
        game.RunFor(0.2f);
        ad.Show();

        var closedAfterEachClose = new List<bool>();
        foreach (var frame in InputScript.Compile(new StringReader("close\nwait 0.6\nclose"), "s"))
        {
            game.Step(frame);
            if (frame.CloseOverlay)
            {
                // Looks only after frames that carry a close. The first comes at once and is
                // ignored; the second follows a wait of 0.6 s, longer than the close delay, and
                // succeeds.
                closedAfterEachClose.Add(ads.Current is null or { IsClosed: true });
            }
        }

        Assert.Equal([false, true], closedAfterEachClose);
    }

    [Fact]
    public void Script_KeyPresses_MoveAndPressTheButtonFocus()
    {
        var frames = InputScript.Compile(new StringReader("press tab\npress shift-tab\npress enter\npress esc\npress up\npress right"), "s");

        // Each press takes exactly one frame. Up and right show as empty here because they travel
        // in Direction, which the next assertion checks.
        Assert.Equal([(1, false, false), (-1, false, false), (0, true, false), (0, false, true), (0, false, false), (0, false, false)],
            frames.Select(f => (f.NavigateStep, f.Activate, f.Back)));
        Assert.Equal([NavigateDirection.Up, NavigateDirection.Right], frames.Skip(4).Select(f => f.Direction));
    }

    [Fact]
    public void Script_CompilesEachStepIntoFrames()
    {
        var frames = InputScript.Compile(new StringReader("screen 1000 2000\nwait 0.5\nhold left 0.1\nhold right 0.05\ntap 10 20\npress esc\ntilt 0.5 0.1\nfocus lost"), "s");

        // In script order: wait 0.5 s is 30 frames, the holds 6 and 3, the tap 2, the key press 1,
        // the tilt 6 and the focus change 1. The indices below follow from these sums; the right
        // hold, for example, starts at 30 + 6 = 36.
        Assert.Equal(30 + 6 + 3 + 2 + 1 + 6 + 1, frames.Count);
        Assert.All(frames, f => Assert.Equal((1000, 2000), (f.ScreenWidth, f.ScreenHeight)));
        // A left hold touches a quarter of the way across at half height, and a right hold three
        // quarters across, so the points scale with the screen step.
        Assert.Equal(new Vector2(250, 1000), frames[30].Touches.Single().Position);
        Assert.Equal(new Vector2(750, 1000), frames[36].Touches.Single().Position);
        Assert.Equal(new Vector2(10, 20), frames[39].Touches.Single().Position);
        // The second frame of a tap has no touch, which is what releases the finger.
        Assert.Empty(frames[40].Touches);
        Assert.True(frames[41].Back);
        Assert.Equal(0.5f, frames[42].Acceleration.X);
        // Assert.False also fails on null, so this tells "focus lost" apart from a frame with no
        // focus change.
        Assert.False(frames[^1].FocusChange);
    }

    [Theory]
    [InlineData("jump 3", "s:1: unknown step \"jump\"")]
    [InlineData("wait\n", "s:1: the line ends too early")]
    [InlineData("# fine\nwait soon", "s:2: \"soon\" is not a number")]
    [InlineData("wait -1", "s:1: a duration cannot be negative")]
    [InlineData("focus maybe", "s:1: focus is \"lost\" or \"gained\"")]
    [InlineData("press esc now", "s:1: unexpected words")]
    [InlineData("press space", "s:1: press esc, tab, shift-tab, enter, up, down, left or right")]
    [InlineData("wait 1e308", "s:1: the step would play more than 5184000 frames")]
    [InlineData("frame 1e-300\nwait 1", "s:2: the step would play more than 5184000 frames")]
    [InlineData("wait 50000\nwait 36399\nhold left 2", "s:3: the script would play more than 5184000 frames")]
    [InlineData("close now", "s:1: unexpected words")]
    public void Script_WithAMistake_NamesTheLine(string script, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Compile(new StringReader(script), "s"));
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// The last rows cover the version 2 ending: no "end" line, a count that differs from the
    /// frames read, and text after the end. A missing end is reported without a line number.
    /// </summary>
    [Theory]
    [InlineData("not a recording", "rec: not a Roadguard recording")]
    [InlineData("roadguard-recording 1\nseed x", "rec:2: expected \"seed N\"")]
    [InlineData("roadguard-recording 1\nseed 1\nf 0.1 100 100 wobble", "rec:3: unknown item \"wobble\"")]
    [InlineData("roadguard-recording 1\nseed 1\nf -1 100 100", "rec:3: a frame needs")]
    [InlineData("roadguard-recording 1\nseed 1\nscene \nf 0.1 100 100", "rec:3: expected \"scene NAME\"")]
    [InlineData("roadguard-recording 1\nseed 1\nscene Run\nf 0.1 100 100 nav next", "rec:4: \"next\" is not a whole number")]
    [InlineData("roadguard-recording 2\nseed 1\nf 0.1 100 100\nf 0.1 100", "rec:4: the line ends too early")]
    [InlineData("roadguard-recording 2\nseed 1\nf 0.1 100 100\nf 0.1 100 100\n", "rec: the recording is cut short: it stops after 2 frames")]
    [InlineData("roadguard-recording 2\nseed 1\nf 0.1 100 100\nend 2\n", "rec:4: the recording is not whole")]
    [InlineData("roadguard-recording 2\nseed 1\nf 0.1 100 100\nend 1\nf 0.1 100 100", "rec:5: nothing may follow")]
    public void Recording_Damaged_IsRefusedWithTheLine(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputRecording.Load(new StringReader(text), "rec"));
        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(message, error.Message);
    }
}
