/*
 * Collects call durations from concurrent clients and turns them into one Markdown table row.
 * Adding and sorting share a lock, because List is not safe for concurrent writes.
 */
using System.Globalization;

namespace Roadguard.Bench.Server;

/// <summary>Latencies of one kind of call, in milliseconds, and their percentiles.</summary>
public sealed class Latencies(string name)
{
    private readonly List<double> _milliseconds = [];
    private readonly Lock _gate = new();

    public string Name => name;

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds)
    {
        lock (_gate)
        {
            _milliseconds.Add(milliseconds);
        }
    }

    public double Percentile(double p)
    {
        lock (_gate)
        {
            var sorted = _milliseconds.Order().ToArray();
            // Nearest rank: with 2000 samples, p = 50 takes index 999 and p = 100 the last, the
            // maximum. p must be above 0.
            return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
        }
    }

    public string Row(double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"| {name} | {Count} | {Count / seconds:F0} | {Percentile(50):F2} | {Percentile(99):F2} | {Percentile(100):F2} |");
}
