using System.Text;
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>A label too wide for its box wraps at its spaces where the box has the height for it, else shrinks; never below the smallest print.</summary>
public sealed class TextFitTests
{
    // Every character is as wide as the print is tall, so a label of N characters at 20 px takes 20N px.
    private readonly struct Square : ITextMeasure
    {
        public float Width(byte[] text, int from, int to) => 20f * Encoding.UTF8.GetCharCount(text, from, to - from);
    }

    [Theory]
    // Fits: drawn as asked.
    [InlineData("PLAY", 200, 40, "PLAY", 20)]
    // Too wide, tall enough for two lines: wraps at the space that keeps each line inside, at full size.
    [InlineData("SHIELD TIME", 140, 60, "SHIELD|TIME", 20)]
    [InlineData("DODGE THE TRAFFIC", 200, 100, "DODGE THE|TRAFFIC", 20)]
    // Too wide, room for one line only: shrinks to the box's width.
    [InlineData("SHIELD TIME", 165, 20, "SHIELD TIME", 15)]
    // One long word cannot wrap: it shrinks.
    [InlineData("GESCHWINDIGKEIT", 240, 100, "GESCHWINDIGKEIT", 16)]
    // Two lines fit only a little smaller: wrapping wins over shrinking to one line.
    [InlineData("ABCDEFG HIJ", 121, 40, "ABCDEFG|HIJ", 17.15)]
    // Lines written into the text count: a block too tall shrinks to the box's height.
    [InlineData("ONE\nTWO", 200, 30, "ONE|TWO", 13.95)]
    // No room even at the smallest print: drawn at it, for the audit to report.
    [InlineData("ÜBERHOLVERBOT", 50, 20, "ÜBERHOLVERBOT", 11)]
    // A no-break space is no place to break.
    [InlineData("1\u00A0360 MÜNZEN", 120, 60, "1\u00A0360|MÜNZEN", 20)]
    // A box without width, such as a score over the road, has nothing to fit.
    [InlineData("+250 BONUS", 0, 0, "+250 BONUS", 20)]
    public void Label_WrapsOrShrinksIntoItsBox(string label, float boxWidth, float boxHeight, string drawn, float size)
    {
        var bytes = Encoding.UTF8.GetBytes(label);
        var breaks = new List<int>();

        var fitted = TextFit.Fit(bytes, bytes.Length, 20f, boxWidth, boxHeight, 11f, new Square(), breaks);

        foreach (var at in breaks)
        {
            bytes[at] = (byte)'\n';
        }

        Assert.Equal(drawn, Encoding.UTF8.GetString(bytes).Replace('\n', '|'));
        Assert.Equal(size, fitted, 0.05f);
    }
}
