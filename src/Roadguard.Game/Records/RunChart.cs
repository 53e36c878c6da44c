using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Records;

/// <summary>
/// The records screen's chart: one bar per run of the last <see cref="Shown"/>, oldest on the left, the best
/// of them marked, and a line through the average of each run and the few before it.
/// </summary>
public sealed class RunChart : Component
{
    public const int Shown = 50;
    public const int AverageOf = 5;
    private const int FewestSlots = 10;
    private const float MinimumBar = 6f;

    public Image[] bars = [];
    public LineStrip? average;
    public GameObject? bestMarker;
    public Vector2 area;
    public Color barColor;
    public Color bestColor;

    /// <summary>Index among <paramref name="runs"/> of the bar marked best, or -1 without runs.</summary>
    public static int BestOf(IReadOnlyList<RunRecord> runs, int first)
    {
        var best = -1;
        for (var i = first; i < runs.Count; i++)
        {
            if (best < 0 || runs[i].Score > runs[best].Score)
            {
                best = i;
            }
        }

        return best;
    }

    public void Show(IReadOnlyList<RunRecord> runs)
    {
        var first = Math.Max(0, runs.Count - Shown);
        var scale = ChartScale.For(runs, first, area.Y);
        // A short history gets wider bars rather than a sliver at the left.
        var slot = area.X / Math.Clamp(runs.Count - first, FewestSlots, Shown);
        var best = BestOf(runs, first);
        var points = average?.Points is { Length: >= Shown } kept ? kept : new Vector2[Shown];
        var sum = 0d;
        for (var i = 0; i < bars.Length; i++)
        {
            var run = first + i;
            var bar = bars[i];
            bar.GameObject.SetActive(run < runs.Count);
            if (run >= runs.Count)
            {
                continue;
            }

            var score = runs[run].Score;
            var x = -area.X / 2f + (i + 0.5f) * slot;
            var top = scale.YOf(Math.Max(score, 0));
            var bottom = scale.YOf(Math.Min(score, 0));
            bar.Size = new Vector2(slot * 0.7f, MathF.Max(bottom - top, MinimumBar));
            bar.GameObject.LocalPosition = new Vector3(x, (top + bottom) / 2f, 0f);
            bar.Color = run == best ? bestColor : barColor;
            if (run == best && bestMarker is not null)
            {
                bestMarker.LocalPosition = new Vector3(x, top - 44f, 0f);
            }

            sum += score;
            if (i >= AverageOf)
            {
                sum -= runs[run - AverageOf].Score;
            }

            points[i] = new Vector2(x, scale.YOf(sum / Math.Min(i + 1, AverageOf)));
        }

        bestMarker?.SetActive(best >= 0);
        if (average is not null)
        {
            average.Points = points;
            average.PointCount = Math.Min(runs.Count - first, bars.Length);
        }
    }
}
