namespace Roadguard.Desktop.Overlay;

/// <summary>A full-screen panel of the local ad and game services: an advertisement, a reward video, a leaderboard.</summary>
internal interface IServiceOverlay
{
    string Title { get; }

    IReadOnlyList<string> Lines { get; }

    /// <summary>Whether the player may close it yet.</summary>
    bool CanClose { get; }

    /// <summary>Seconds until it can be closed or the video ends; 0 when nothing counts down.</summary>
    double SecondsLeft { get; }

    void Close();
}
