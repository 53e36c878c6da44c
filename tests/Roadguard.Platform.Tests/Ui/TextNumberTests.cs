/*
 * Checks how a UI label takes in a number and gives it back: as an int through ShowNumber, as
 * stored text through ShowStored, and parsed from its content by TryReadNumber. The expected
 * strings group digits in threes with commas, and text that is no number must pass through
 * unchanged. Each test builds its own label, so no state carries over between them.
 */
using Roadguard.Platform.Ui;

namespace Roadguard.Platform.Tests.Ui;

public sealed class TextNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-42, "-42")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void ShownNumber_ReadsAsItsDigitsGroupedInThrees(int number, string content)
    {
        var label = new Text { Content = "Score" };

        label.ShowNumber(number);

        Assert.Equal(content, label.Content);
        Assert.True(label.TryGetNumber(out var shown));
        Assert.Equal(number, shown);
    }

    [Theory]
    [InlineData("1582", 1582)]
    [InlineData("1,582", 1582)]
    [InlineData("-2,147,483,648", int.MinValue)]
    public void WrittenNumber_ReadsBack_PlainOrGrouped(string content, int number)
    {
        Assert.True(new Text { Content = content }.TryReadNumber(out var read));
        Assert.Equal(number, read);
    }

    [Theory]
    [InlineData("98765", "98,765")]
    [InlineData("-5080", "-5,080")]
    [InlineData("9876543210", "9,876,543,210")]
    [InlineData("not a number", "not a number")]
    public void StoredText_OnALabel_ReadsAsItIsWritten_AndAFigureStaysAFigureForTheLanguageToGroup(string stored, string content)
    {
        var label = new Text { Content = "Score" };

        label.ShowStored(stored);

        Assert.Equal(content, label.Content);
        // A figure counts in either form: an int the label gives back, or a "{0}" phrase with one
        // long part. 9876543210 is beyond int but parses as long, so it must still count.
        var figure = label.TryGetNumber(out _) || label.Phrase is { Template: "{0}", Parts: [long] };
        Assert.Equal(long.TryParse(stored, out _), figure);
    }

    [Fact]
    public void NewNumber_ReplacesTheOldOnesDigits_AndTextSetAfterwardsWins()
    {
        var label = new Text();
        label.ShowNumber(7);
        // Reading the content here makes the label produce its text for 7, so a text kept from
        // that read would show below as a stale "7".
        _ = label.Content;

        label.ShowNumber(8);
        var afterNumber = label.Content;
        label.Content = "Game over";

        Assert.Equal("8", afterNumber);
        Assert.Equal("Game over", label.Content);
        Assert.False(label.TryGetNumber(out _));
    }
}
