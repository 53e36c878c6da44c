namespace Roadguard.Platform.Preferences;

/// <summary>How large the game's print is: <see cref="Large"/> draws every text about a third larger.</summary>
public enum TextSize
{
    Normal,
    Large,
}
