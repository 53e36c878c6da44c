/*
 * Checks how MusicFeed fills a caller's buffer when a tune loops, runs out or is restarted midway.
 */
using Roadguard.Desktop.Audio;

namespace Roadguard.Desktop.Tests.Audio;

public sealed class MusicFeedTests
{
    private static readonly short[] Tune = [1, 2, 3, 4, 5];

    private static short[] Ask(MusicFeed feed, int count)
    {
        var output = new short[count];
        // Filled beforehand with a value the tune lacks, so a sample that Fill leaves unwritten
        // shows as -32768 and cannot pass for silence.
        output.AsSpan().Fill(short.MinValue);
        feed.Fill(output);
        return output;
    }

    [Fact]
    public void LoopingTune_WrapsInsideOneRequest_WithoutAGap()
    {
        var feed = new MusicFeed(Tune) { Loop = true };
        feed.Restart();

        Assert.Equal([1, 2, 3], Ask(feed, 3));
        // Three of the five samples are gone, so eight more are 4 and 5, one whole pass, then 1:
        // the request wraps twice.
        Assert.Equal([4, 5, 1, 2, 3, 4, 5, 1], Ask(feed, 8));
        Assert.False(feed.Ended);
    }

    [Fact]
    public void TuneThatDoesNotLoop_EndsInSilence_UntilItIsPlayedAgain()
    {
        var feed = new MusicFeed(Tune);
        feed.Restart();

        Assert.Equal([1, 2, 3, 4, 5, 0, 0], Ask(feed, 7));
        Assert.True(feed.Ended);
        Assert.Equal([0, 0], Ask(feed, 2));

        feed.Restart();
        Assert.False(feed.Ended);
        Assert.Equal([1, 2], Ask(feed, 2));
    }

    [Fact]
    public void Restart_MidTune_StartsTheNextRequestFromTheTop()
    {
        var feed = new MusicFeed(Tune) { Loop = true };
        feed.Restart();
        Ask(feed, 4);

        feed.Restart();

        Assert.Equal([1, 2], Ask(feed, 2));
    }
}
