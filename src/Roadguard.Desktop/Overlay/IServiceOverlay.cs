using Roadguard.Platform.Services.Local;

namespace Roadguard.Desktop.Overlay;

/// <summary>A full-screen panel of the local ad and game services: an advertisement, a reward video, a leaderboard.</summary>
internal interface IServiceOverlay
{
    string Title { get; }

    IReadOnlyList<string> Lines { get; }

    /// <summary>The game's own advertisement it shows, or null for lines of text.</summary>
    HouseAd? Ad => null;

    /// <summary>A leaderboard's scores, highest first, drawn as a table instead of the lines; empty for anything else.</summary>
    IReadOnlyList<LeaderboardEntry> Scores => [];

    /// <summary>How long the close button was held back at first, for the progress bar; 0 when it never was.</summary>
    float WaitSeconds => 0f;

    /// <summary>Whether it is a reward video, whose wait ends in the reward rather than an ad.</summary>
    bool IsVideo => false;

    /// <summary>Whether the player may close it yet.</summary>
    bool CanClose { get; }

    /// <summary>Seconds until it can be closed or the video ends; 0 when nothing counts down.</summary>
    double SecondsLeft { get; }

    void Close();
}
