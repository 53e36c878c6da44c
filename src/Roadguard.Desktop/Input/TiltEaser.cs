namespace Roadguard.Desktop.Input;

/// <summary>Turns the all-or-nothing arrow keys into a tilt that ramps, so that a tap nudges rather than jolts.</summary>
internal sealed class TiltEaser
{
    public const float RampSeconds = 0.25f;

    public float Value { get; private set; }

    /// <param name="target">-1 (left), 0 or 1 (right).</param>
    public float Advance(float target, float deltaSeconds)
    {
        var step = Math.Max(deltaSeconds, 0f) / RampSeconds;
        Value = Value < target ? Math.Min(Value + step, target) : Math.Max(Value - step, target);
        return Value;
    }

    public void Reset() => Value = 0f;
}
