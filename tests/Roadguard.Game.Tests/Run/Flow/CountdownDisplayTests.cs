/*
 * Checks the countdown's timing and pop size as plain functions of elapsed seconds, then plays a
 * real countdown frame by frame to see that its text and sounds follow the same beats.
 */
using Roadguard.Game.Run;

namespace Roadguard.Game.Tests.Run.Flow;

[Collection(RunStatics.Name)]
public sealed class CountdownDisplayTests
{
    /// <summary>
    /// The rows at 0.74 and 0.76 close in on the change from the first beat to the second. Times
    /// past the end stay on the last beat.
    /// </summary>
    [Theory]
    [InlineData(0f, "3")]
    [InlineData(0.74f, "3")]
    [InlineData(0.76f, "2")]
    [InlineData(1.6f, "1")]
    [InlineData(2.3f, "GO!")]
    [InlineData(9f, "GO!")]
    public void Beats_FitTheThreeSecondHold(float seconds, string shown) =>
        Assert.Equal(shown, CountdownDisplay.TextOfBeat(CountdownDisplay.BeatAt(seconds)));

    [Fact]
    public void EachDigit_PopsInLarge_AndSettlesToItsSize()
    {
        Assert.True(CountdownDisplay.PopAt(0f) > 1.5f);
        Assert.True(CountdownDisplay.PopAt(0.1f) < CountdownDisplay.PopAt(0f));
        Assert.Equal(1f, CountdownDisplay.PopAt(0.5f));
    }

    [Fact]
    public void FirstCountdown_ShowsEveryBeat_WithABeepEach()
    {
        var run = RunFixture.Start();
        var display = run.Context.Countdown!;
        var seen = new List<string>();
        for (var frame = 0; frame < 185; frame++)
        {
            // Text is noted only while the display is active and only when it changes, so each
            // beat is listed once however many frames it lasts.
            if (display.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1] != display.label!.Content))
            {
                seen.Add(display.label!.Content);
            }

            run.Frames(1);
        }

        Assert.Equal(["3", "2", "1", "GO!"], seen);
        Assert.Equal(3, display.beep!.PlayCount);
        Assert.Equal(1, display.go!.PlayCount);
    }
}
