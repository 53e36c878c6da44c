namespace Roadguard.Platform.Ui;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with scaled time, so it stands still at time scale 0.</summary>
    Normal,

    /// <summary>Advances with real time, whatever the time scale.</summary>
    UnscaledTime,
}
