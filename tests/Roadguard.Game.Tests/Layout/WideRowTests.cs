/*
 * Compares the horizontal span of three button rows in a portrait window, a wide one and a
 * portrait one again. Span resizes the same running menu each time, so the last measurement also
 * shows that widening leaves nothing behind.
 */
using Roadguard.Game.Tests.Menu;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Layout;

public sealed class WideRowTests
{
    // The garage's car strip, its paint jobs and the menu's bottom row, each by its first and last objects.
    public static TheoryData<string, string, bool> Rows => new()
    {
        { "Car Button 0", "Car Button 7", true },
        { "Swatch 1", "Swatch 3", true },
        { "Garage Button", "More Games Button", false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARow_SpreadsAcrossAWideWindow_InsideIt_AndStandsAsBuiltInAPortraitOne(string first, string last, bool inGarage)
    {
        var menu = MenuFixture.Start();
        if (inGarage)
        {
            menu.Press("Garage Button");
        }

        var portrait = Span(menu, first, last, 1080, 1920);
        var wide = Span(menu, first, last, 2560, 1080);
        var back = Span(menu, first, last, 540, 960);

        // The spread is relative: a portrait span of 500 would need more than 700 here.
        Assert.True(wide.Right - wide.Left > 1.4f * (portrait.Right - portrait.Left), $"{first}..{last} spans {wide} wide, {portrait} tall");
        var frame = CanvasFrame.ForWindow(2560, 1080);
        Assert.InRange(wide.Left, frame.TopLeft.X, frame.BottomRight.X);
        Assert.InRange(wide.Right, frame.TopLeft.X, frame.BottomRight.X);
        Assert.Equal((portrait.Left + portrait.Right) / 2f, (wide.Left + wide.Right) / 2f, 1f);
        // 540 by 960 has the same 9:16 shape as 1080 by 1920, so the canvas positions must match
        // exactly.
        Assert.Equal(portrait, back);
    }

    /// <summary>
    /// Measures between the centres of the end objects, not their outer edges, in canvas units.
    /// </summary>
    private static (float Left, float Right) Span(MenuFixture menu, string first, string last, int width, int height)
    {
        menu.Game.SetScreen(width, height);
        menu.Game.Step();
        var frame = CanvasFrame.ForWindow(width, height);
        float X(string name) => frame.Centre(menu.Object(name).GetComponent<Graphic>()!).X;
        return (X(first), X(last));
    }
}
