/*
 * Checks how ReplayTheatre paces a replay: unseen lead-in, play at 1x or 2x, unseen lead-out, then
 * a result card. A CountingReplay stands in for a real recording and only counts its steps, so a
 * test can tell how many replay frames a window frame played. Each test shows a replay, calls
 * Advance once per window frame with the viewer's action, and reads the theatre's state and the
 * replay's count.
 */
using Roadguard.Desktop.Playback;
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Tests.Playback;

public sealed class ReplayTheatreTests
{
    /// <summary>A replay of <paramref name="leadIn"/> unseen frames, then <paramref name="play"/>, then <paramref name="leadOut"/>.</summary>
    private sealed class CountingReplay(int play, int leadIn = 0, int leadOut = 0) : IReplay
    {
        public Engine Engine { get; } = new HeadlessGame([]).Engine;
        public int Played { get; private set; }
        public bool Disposed { get; private set; }
        public CountingReplay? Next { get; private set; }

        /// <summary>
        /// Names the part the next frame belongs to. With a lead-in of 1 and a play of 2, a count
        /// of 0 is LeadIn, 1 and 2 are Play, and 3 is LeadOut.
        /// </summary>
        public ReplayPart Part => Played < leadIn ? ReplayPart.LeadIn : Played < leadIn + play ? ReplayPart.Play : ReplayPart.LeadOut;

        /// <summary>
        /// Null until the last lead-out frame has been played, so a theatre that has a result must
        /// have stepped through them all.
        /// </summary>
        public ReplayResult? Result => Played == leadIn + play + leadOut ? new ReplayResult(1234, 5, 67) : null;

        public bool Step()
        {
            // Once every frame is played, a further step reports false and leaves the count alone.
            if (Played == leadIn + play + leadOut)
            {
                return false;
            }

            Played++;
            return true;
        }

        /// <summary>
        /// Ends this replay and keeps the new one in Next, where a test can find it.
        /// </summary>
        public IReplay Again()
        {
            Dispose();
            return Next = new CountingReplay(play, leadIn, leadOut);
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// A press takes effect in the window frame it comes in. One press and a plain frame play 2 + 2
    /// = 4; two presses and a plain frame play 2 + 1 + 1 = 4, the second press having gone back to
    /// 1x.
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

    /// <summary>
    /// The second case needs more lead-in frames than one window frame may play, so the lead-in is
    /// spread over several.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(ReplayTheatre.UnseenFramesPerWindowFrame + 30)]
    public void TheLeadIn_IsPlayedUnseen_AndTheFirstPictureIsTheFirstFrameOfPlay(int leadIn)
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(100, leadIn);
        theatre.Show(replay);

        var windowFrames = 0;
        while (!theatre.HasPicture)
        {
            // HasPicture and ShowsPlay must turn true in the same window frame, or part of the
            // lead-in would be seen.
            Assert.False(theatre.ShowsPlay);
            theatre.Advance(ReplayAction.None);
            windowFrames++;
        }

        Assert.True(theatre.ShowsPlay);
        Assert.Equal(leadIn, replay.Played);
        // The division gives the window frames filled with unseen frames alone; the one added
        // plays the remainder and arrives at the picture.
        Assert.Equal(leadIn / ReplayTheatre.UnseenFramesPerWindowFrame + 1, windowFrames);
    }

    [Fact]
    public void AfterThePlay_TheLeadOutIsUnseen_AndTheResultCardWaitsForTheReplayItEnded()
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(3, leadOut: 50);
        theatre.Show(replay);

        // Three window frames play the three seen frames, and by the fourth all 50 frames of the
        // lead-out must be done as well.
        for (var i = 0; i < 4; i++)
        {
            theatre.Advance(ReplayAction.None);
        }

        Assert.True(theatre.AtResult);
        Assert.False(theatre.ShowsPlay);
        Assert.Equal(new ReplayResult(1234, 5, 67), theatre.Current!.Result);
        // UnansweredResultFrames is not set here, so the card stays however many window frames
        // pass, and the speed key does not dismiss it.
        for (var i = 0; i < 600; i++)
        {
            theatre.Advance(ReplayAction.ToggleSpeed);
        }

        Assert.Same(replay, theatre.Current);
        Assert.Equal(1, theatre.Speed);
    }

    [Fact]
    public void InAPlayedSession_TheResultCardLeavesByItself()
    {
        var theatre = new ReplayTheatre { UnansweredResultFrames = 5 };
        var replay = new CountingReplay(1);
        theatre.Show(replay);
        theatre.Advance(ReplayAction.None);
        Assert.True(theatre.AtResult);

        // The card stays through all 5 unanswered window frames and leaves on the next one, taking
        // the replay with it.
        for (var i = 0; i < 5; i++)
        {
            theatre.Advance(ReplayAction.None);
        }

        Assert.Same(replay, theatre.Current);
        theatre.Advance(ReplayAction.None);
        Assert.Null(theatre.Current);
        Assert.True(replay.Disposed);
    }

    [Fact]
    public void WatchAgain_OnTheResultCard_StartsAFreshReplayAt1x_AndBackEndsIt()
    {
        var theatre = new ReplayTheatre();
        var replay = new CountingReplay(2);
        theatre.Show(replay);
        // At 2x this one window frame plays both frames of the replay, so the next is enough to be
        // at the result.
        theatre.Advance(ReplayAction.ToggleSpeed);
        theatre.Advance(ReplayAction.None);
        Assert.True(theatre.AtResult);

        theatre.Advance(ReplayAction.WatchAgain);

        Assert.True(replay.Disposed);
        Assert.Same(replay.Next, theatre.Current);
        Assert.False(theatre.AtResult);
        Assert.Equal(1, theatre.Speed);
        // The window frame that asks for another showing does not play any of it yet.
        Assert.Equal(0, replay.Next!.Played);

        // Back at 1x, the two frames take a window frame each, and the third makes sure the card
        // is up before Leave.
        theatre.Advance(ReplayAction.None);
        theatre.Advance(ReplayAction.None);
        theatre.Advance(ReplayAction.None);
        theatre.Advance(ReplayAction.Leave);
        Assert.Null(theatre.Current);
        Assert.True(replay.Next.Disposed);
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
        // Leave takes effect before the window frame plays anything.
        Assert.Equal(0, replay.Played);
    }

    [Fact]
    public void ANewReplay_EndsTheOneBefore_AndStartsAt1x()
    {
        var theatre = new ReplayTheatre();
        var first = new CountingReplay(100);
        theatre.Show(first);
        theatre.Advance(ReplayAction.ToggleSpeed);

        // The theatre owns the replay it shows, so showing another must dispose the first, and the
        // 2x chosen for that one must not carry over.
        theatre.Show(new CountingReplay(100));

        Assert.True(first.Disposed);
        Assert.Equal(1, theatre.Speed);
    }
}
