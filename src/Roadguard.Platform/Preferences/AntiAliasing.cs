namespace Roadguard.Platform.Preferences;

/// <summary>Whether edges are smoothed: <see cref="Auto"/> leaves the choice to the host, which knows the renderer.</summary>
public enum AntiAliasing
{
    Auto,
    On,
    Off,
}
