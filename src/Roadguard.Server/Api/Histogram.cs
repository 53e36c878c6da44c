/*
 * Counts durations into fixed buckets and prints them as Prometheus text. Observe and WriteTo
 * share one lock, so a printed set of buckets, sum and count belongs to the same observations.
 */
namespace Roadguard.Server.Api;

/// <summary>A Prometheus histogram in seconds: cumulative counts per upper bound, their sum and count.</summary>
public sealed class Histogram
{
    public static readonly double[] Bounds = [0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5, 10, 30, 60];

    /// <summary>
    /// Runs parallel to Bounds, index by index.
    /// </summary>
    private readonly long[] _counts = new long[Bounds.Length];
    private readonly Lock _gate = new();
    private double _sum;
    private long _count;

    public void Observe(double seconds)
    {
        lock (_gate)
        {
            for (var i = 0; i < Bounds.Length; i++)
            {
                // Adds to each bound that covers the value: 0.03 skips the first five and raises
                // the ten from 0.05 up. A value of 70 raises none and shows only in the total.
                if (seconds <= Bounds[i])
                {
                    _counts[i]++;
                }
            }

            _sum += seconds;
            _count++;
        }
    }

    public void WriteTo(TextWriter text, string name, string labels)
    {
        lock (_gate)
        {
            var prefix = labels.Length == 0 ? "" : labels + ",";
            for (var i = 0; i < Bounds.Length; i++)
            {
                text.WriteLine($"{name}_bucket{{{prefix}le=\"{Bounds[i]:R}\"}} {_counts[i]}");
            }

            // The +Inf bucket covers every observation, so it is the total count itself.
            text.WriteLine($"{name}_bucket{{{prefix}le=\"+Inf\"}} {_count}");
            var suffix = labels.Length == 0 ? "" : $"{{{labels}}}";
            text.WriteLine($"{name}_sum{suffix} {_sum:R}");
            text.WriteLine($"{name}_count{suffix} {_count}");
        }
    }
}
