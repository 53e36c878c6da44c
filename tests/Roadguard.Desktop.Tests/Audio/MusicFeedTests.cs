using Roadguard.Desktop.Audio;

namespace Roadguard.Desktop.Tests.Audio;

public sealed class MusicFeedTests
{
    private static readonly float[] Tune = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    private static float[] Ask(MusicFeed feed, int count)
    {
        var output = new float[count];
        output.AsSpan().Fill(float.NaN);
        feed.Fill(output);
        return output;
    }

    [Fact]
    public void LoopingTune_WrapsInsideOneRequest_WithoutAGap()
    {
        var feed = new MusicFeed(Tune) { Loop = true };
        feed.Restart();

        Assert.Equal([0.1f, 0.2f, 0.3f], Ask(feed, 3));
        Assert.Equal([0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f], Ask(feed, 8));
        Assert.False(feed.Ended);
    }

    [Fact]
    public void TuneThatDoesNotLoop_EndsInSilence_UntilItIsPlayedAgain()
    {
        var feed = new MusicFeed(Tune);
        feed.Restart();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0f, 0f], Ask(feed, 7));
        Assert.True(feed.Ended);
        Assert.Equal([0f, 0f], Ask(feed, 2));

        feed.Restart();
        Assert.False(feed.Ended);
        Assert.Equal([0.1f, 0.2f], Ask(feed, 2));
    }

    [Fact]
    public void Restart_MidTune_StartsTheNextRequestFromTheTop()
    {
        var feed = new MusicFeed(Tune) { Loop = true };
        feed.Restart();
        Ask(feed, 4);

        feed.Restart();

        Assert.Equal([0.1f, 0.2f], Ask(feed, 2));
    }
}
