/*
 * Tests the bar chart of recent scores and the text form of durations. Chart builds a bare chart
 * with its bars, average line and best marker in a small scene, and Runs turns plain scores into
 * records, oldest first. The tests show the runs and check heights and positions against numbers
 * worked out from the area, where Y grows downwards from the middle.
 */
using Roadguard.Game.Records;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Records;

public sealed class RunChartTests
{
    private static readonly Color Bar = Color.FromRgb(0x0000FF);
    private static readonly Color Best = Color.FromRgb(0xFFAA00);

    private static RunChart Chart()
    {
        RunChart chart = null!;
        HeadlessGame.WithScene(scene =>
        {
            var root = scene.CreateObject("Chart");
            // One image for each run the chart can show, since the chart fills ready-made bars and
            // hides the spare ones.
            var bars = new Image[RunChart.Shown];
            for (var i = 0; i < bars.Length; i++)
            {
                bars[i] = scene.Engine.CreateObject("Bar", root).AddComponent<Image>();
            }

            var line = scene.Engine.CreateObject("Line", root).AddComponent<LineStrip>();
            var marker = scene.Engine.CreateObject("Marker", root);
            chart = root.AddComponent<RunChart>(c =>
            {
                c.bars = bars;
                c.average = line;
                c.bestMarker = marker;
                // With a height of 200 centred on zero, the top edge is at -100 and the bottom
                // edge at 100.
                c.area = new(500f, 200f);
                c.barColor = Bar;
                c.bestColor = Best;
            });
        });
        return chart;
    }

    private static List<RunRecord> Runs(params int[] scores) =>
        [.. scores.Select(score => new RunRecord(DateTimeOffset.UnixEpoch, score, 0, 0, 0, 1, false))];

    [Fact]
    public void Chart_ShowsTheLastFiftyRuns_MarksTheBest_AndAveragesFive()
    {
        var chart = Chart();
        // Of 60 runs the last fifty are numbers 10 to 59. The 9999 at number 5 falls outside and
        // must affect neither the scale nor the best mark, so 900 at number 40 is the best, in bar
        // 40 - 10 = 30.
        var scores = Enumerable.Range(0, 60).Select(i => i == 5 ? 9999 : i == 40 ? 900 : i * 10).ToArray();

        chart.Show(Runs(scores));

        Assert.All(chart.bars, bar => Assert.True(bar.GameObject.ActiveSelf));
        var best = chart.bars[40 - 10];
        Assert.Equal(Best, best.Color);
        Assert.Single(chart.bars, bar => bar.Color == Best);
        // No score shown is negative, so the scale runs from 0 to 900 and the best bar takes the
        // whole height.
        Assert.Equal(200f, best.Size.Y, precision: 3);
        Assert.Equal(best.GameObject.LocalPosition.X, chart.bestMarker!.LocalPosition.X);
        Assert.Equal(RunChart.Shown, chart.average!.PointCount);
        // The last point averages the last five scores: 550..590, so 570 of a 0..900 chart.
        Assert.Equal(100f - 570f / 900f * 200f, chart.average.Points[^1].Y, precision: 3);
    }

    [Fact]
    public void Chart_HangsNegativeScoresBelowTheBaseline_AndHidesUnusedBars()
    {
        var chart = Chart();

        chart.Show(Runs(300, -100));

        var (up, down) = (chart.bars[0], chart.bars[1]);
        // The scale runs from -100 to 300, a span of 400. The part below zero takes 100 / 400 of
        // 200, or 50, so the baseline is at 100 - 50 = 50.
        var baseline = 100f - 100f / 400f * 200f;
        // A bar's position is its centre. Half its height down is the lower edge of the positive
        // bar, and half its height up is the upper edge of the negative one; both must lie on the
        // baseline.
        Assert.Equal(baseline, up.GameObject.LocalPosition.Y + up.Size.Y / 2f, precision: 3);
        Assert.Equal(baseline, down.GameObject.LocalPosition.Y - down.Size.Y / 2f, precision: 3);
        Assert.False(chart.bars[2].GameObject.ActiveSelf);
        // Fewer than five runs still give the average line one point per run.
        Assert.Equal(2, chart.average!.PointCount);
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded, so 59.99 stays "59S". From an hour on the
    /// seconds are dropped, the second unit has two digits, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0S")]
    [InlineData(59.99, "59S")]
    [InlineData(60, "1M 00S")]
    [InlineData(3599, "59M 59S")]
    [InlineData(3725, "1H 02M")]
    [InlineData(-5, "0S")]
    public void Durations_ReadInTwoUnitsAtMost(double seconds, string shown) => Assert.Equal(shown, RecordsFormat.Duration(seconds));
}
