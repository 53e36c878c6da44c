namespace Roadguard.Platform.Preferences;

/// <summary>A volume as a player sets it: 0 to 100 per cent in steps of 5.</summary>
public static class VolumePercent
{
    public const int Maximum = 100;
    public const int Step = 5;

    /// <summary>The nearest allowed value: clamped into range, rounded to a step.</summary>
    public static int Snap(double percent) =>
        double.IsNaN(percent) ? Maximum : (int)(Math.Round(Math.Clamp(percent, 0, Maximum) / Step, MidpointRounding.AwayFromZero) * Step);

    public static float Gain(int percent) => Snap(percent) / (float)Maximum;
}
