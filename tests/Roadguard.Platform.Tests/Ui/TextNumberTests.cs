/*
 * Checks that a Text label shown a number gives the same value back both as text and as a number,
 * and that whichever was set last wins.
 */
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Tests.Ui;

public sealed class TextNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1234567")]
    [InlineData(-42, "-42")]
    [InlineData(int.MinValue, "-2147483648")]
    public void ShownNumber_ReadsAsItsInvariantDigits(int number, string content)
    {
        var label = new Text { Content = "Score" };

        label.ShowNumber(number);

        Assert.Equal(content, label.Content);
        Assert.True(label.TryGetNumber(out var shown));
        Assert.Equal(number, shown);
    }

    [Fact]
    public void NewNumber_ReplacesTheOldOnesDigits_AndTextSetAfterwardsWins()
    {
        var label = new Text();
        label.ShowNumber(7);
        // Read for its effect only: if the label keeps the digits it made for 7, they exist before
        // 8 arrives, and stale ones would show.
        _ = label.Content;

        label.ShowNumber(8);
        var afterNumber = label.Content;
        label.Content = "Game over";

        Assert.Equal("8", afterNumber);
        Assert.Equal("Game over", label.Content);
        Assert.False(label.TryGetNumber(out _));
    }
}
