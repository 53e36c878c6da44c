/*
 * Drives a ReplayTheatre by hand, one Advance call for each window frame, with a stub replay that
 * counts its steps and notes its disposal. The tests show a stub, feed in actions, then read the
 * stub's Played and Disposed and the theatre's Current or Speed.
 */
using Roadguard.Desktop.Playback;
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Tests.Playback;

public sealed class ReplayTheatreTests
{
    /// <summary>
    /// Step counts up to the given number of frames and then returns false without counting, so
    /// Played stays at that number however often it is called.
    /// </summary>
    private sealed class CountingReplay(int frames) : IReplay
    {
        public Engine Engine { get; } = new HeadlessGame([]).Engine;
        public int Played { get; private set; }
        public bool Disposed { get; private set; }

        public bool Step()
        {
            if (Played == frames)
            {
                return false;
            }

            Played++;
            return true;
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// A press takes effect within its own frame: one press and one plain frame play 2 + 2 = 4,
    /// while two presses and one plain frame play 2 + 1 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 1, 4)]
    [InlineData(2, 1, 4)]
    public void EachWindowFrame_PlaysOneFrameAt1x_AndTwoAt2x(int speedPresses, int plainFrames, int played)
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(100);
        theatre.Show(replay);

        for (var i = 0; i < speedPresses; i++)
        {
            theatre.Advance(ReplayAction.ToggleSpeed);
        }

        for (var i = 0; i < plainFrames; i++)
        {
            theatre.Advance(ReplayAction.None);
        }

        Assert.Equal(played, replay.Played);
    }

    [Fact]
    public void Leaving_EndsAndDisposesTheReplayAtOnce()
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(100);
        theatre.Show(replay);

        theatre.Advance(ReplayAction.Leave);

        Assert.Null(theatre.Current);
        Assert.True(replay.Disposed);
        Assert.Equal(0, replay.Played);
    }

    [Fact]
    public void TheLastPicture_StaysUpForAMoment_ThenTheReplayEnds()
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(3);
        theatre.Show(replay);

        // Three calls play the steps and LingerFrames more hold the last picture, so the replay is
        // still current here and the very next call ends it.
        for (var i = 0; i < 3 + ReplayTheatre.LingerFrames; i++)
        {
            theatre.Advance(ReplayAction.None);
        }

        Assert.Same(replay, theatre.Current);
        theatre.Advance(ReplayAction.None);
        Assert.Null(theatre.Current);
        Assert.True(replay.Disposed);
        Assert.Equal(3, replay.Played);
    }

    [Fact]
    public void ANewReplay_EndsTheOneBefore_AndStartsAt1x()
    {
        var theatre = new ReplayTheatre();
        var first = new CountingReplay(100);
        theatre.Show(first);
        theatre.Advance(ReplayAction.ToggleSpeed);

        theatre.Show(new CountingReplay(100));

        Assert.True(first.Disposed);
        Assert.Equal(1, theatre.Speed);
    }
}
