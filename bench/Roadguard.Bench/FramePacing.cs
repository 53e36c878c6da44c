namespace Roadguard.Bench;

/// <summary>How evenly frames came at the frame cap: the 99th percentile of their durations, the longest, and how many ran long.</summary>
internal sealed record FramePacing(int Frames, double P99Ms, double LongestMs, int LongFrames, double LongFrameMs)
{
    public static FramePacing Of(IReadOnlyList<double> durationsSeconds, double longFrameMs)
    {
        // The first frames open the window and build the scene; pacing counts from the first second of play.
        var ms = durationsSeconds.Skip(60).Select(d => d * 1000).Order().ToArray();
        if (ms.Length == 0)
        {
            return new FramePacing(0, 0, 0, 0, longFrameMs);
        }

        var p99 = ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(ms.Length * 0.99) - 1)];
        return new FramePacing(ms.Length, p99, ms[^1], ms.Count(d => d > longFrameMs), longFrameMs);
    }
}
