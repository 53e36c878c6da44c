using Roadguard.Platform.Replay;

namespace Roadguard.Bench;

/// <summary>
/// The frames that load a scene in a recorded run: how long the longest took, and how many went past a
/// visible stutter. A frame's recorded duration is the time since the one before, so a scene built at the
/// end of frame k shows in the durations of frames k+1 and on.
/// </summary>
internal sealed record SceneLoadFrames(int Loads, double MedianLongestMs, double LongestMs, int Stutters, double StutterMs)
{
    private const double Stutter = 50;
    private const int FramesAfter = 4;

    /// <summary>
    /// Restarts by a key press: of the frames after each press, the longest; the <paramref name="loads"/>
    /// longest of those are the restarts, as a press with no crash window up does nothing.
    /// </summary>
    public static SceneLoadFrames AfterPresses(IReadOnlyList<InputFrame> frames, int loads)
    {
        var longest = new List<double>();
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].Activate)
            {
                longest.Add(LongestAfter(frames, i, FramesAfter));
            }
        }

        longest.Sort();
        longest.Reverse();
        return Of(longest.Take(Math.Clamp(loads, 0, longest.Count)).ToList());
    }

    /// <summary>A load a tap starts (the menu's Play button): every frame from the tap for two seconds.</summary>
    public static SceneLoadFrames AfterFirstTouch(IReadOnlyList<InputFrame> frames)
    {
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].Touches.Count > 0)
            {
                var window = new List<double>();
                for (var j = i + 1; j < Math.Min(frames.Count, i + 1 + 120); j++)
                {
                    window.Add(frames[j].Duration * 1000);
                }

                return new SceneLoadFrames(1, window.Count == 0 ? 0 : window.Max(), window.Count == 0 ? 0 : window.Max(),
                    window.Count(ms => ms > Stutter), Stutter);
            }
        }

        return new SceneLoadFrames(0, 0, 0, 0, Stutter);
    }

    private static double LongestAfter(IReadOnlyList<InputFrame> frames, int press, int count)
    {
        var longest = 0d;
        for (var j = press + 1; j < Math.Min(frames.Count, press + 1 + count); j++)
        {
            longest = Math.Max(longest, frames[j].Duration * 1000);
        }

        return longest;
    }

    private static SceneLoadFrames Of(List<double> longest)
    {
        if (longest.Count == 0)
        {
            return new SceneLoadFrames(0, 0, 0, 0, Stutter);
        }

        var sorted = longest.Order().ToArray();
        return new SceneLoadFrames(sorted.Length, sorted[sorted.Length / 2], sorted[^1], sorted.Count(ms => ms > Stutter), Stutter);
    }
}
