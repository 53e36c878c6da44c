using Roadguard.Platform.History;

namespace Roadguard.Game.Records;

/// <summary>
/// Maps scores onto a chart's height: 0 is always on it, so that negative scores hang below the baseline
/// and a flat history does not fill the chart. Offsets are from the chart's centre, y down.
/// </summary>
public readonly record struct ChartScale(int Low, int High, float Height)
{
    public static ChartScale For(IReadOnlyList<RunRecord> runs, int first, float height)
    {
        var (low, high) = (0, 1);
        for (var i = first; i < runs.Count; i++)
        {
            low = Math.Min(low, runs[i].Score);
            high = Math.Max(high, runs[i].Score);
        }

        return new ChartScale(low, high, height);
    }

    public float YOf(double score) => (float)(Height / 2d - (score - Low) / ((double)High - Low) * Height);
}
