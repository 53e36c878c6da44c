using System.Globalization;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// An input script built step by step in canvas coordinates, counting its frames so that a screenshot
/// can be asked for "here" and land on the frame the steps so far end on.
/// </summary>
internal sealed class Playthrough(GameSession session, string name)
{
    private const double FrameSeconds = 1d / 60d;

    private readonly List<string> _steps = [];
    private readonly List<string> _shotOptions = [];
    private int _frames;

    public Playthrough Wait(double seconds)
    {
        _steps.Add(string.Create(CultureInfo.InvariantCulture, $"wait {seconds}"));
        _frames += (int)Math.Round(seconds / FrameSeconds);
        return this;
    }

    /// <summary>Presses and releases a button at its canvas centre, then lets the press take effect.</summary>
    public Playthrough Tap(float canvasX, float canvasY)
    {
        var at = TestScreen.Point(canvasX, canvasY);
        _steps.Add(string.Create(CultureInfo.InvariantCulture, $"tap {at.X:0} {at.Y:0}"));
        _frames += 2;
        return Wait(0.5);
    }

    /// <summary>A screenshot of the frame the steps so far end on.</summary>
    public Playthrough Shot(string label)
    {
        _shotOptions.Add("--screenshot-at");
        _shotOptions.Add(string.Create(CultureInfo.InvariantCulture, $"{_frames}:{PathOf(label)}"));
        return this;
    }

    public GameRun Play(params string[] options)
    {
        var script = session.WriteScript(name + ".script", [.. _steps]);
        return session.Play(["--script", script, .. _shotOptions, .. options]);
    }

    public Shot this[string label] => Support.Shot.Load(PathOf(label));

    private string PathOf(string label) => session.PathOf($"{name}-{label}.png");
}
