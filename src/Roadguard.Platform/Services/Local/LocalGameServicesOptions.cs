namespace Roadguard.Platform.Services.Local;

/// <summary>Tuning of the local game-services stand-in; the desktop host fills it from its settings.</summary>
public sealed record LocalGameServicesOptions
{
    /// <summary>Where the leaderboard file lives: the game's data folder.</summary>
    public required string DataFolder { get; init; }

    public double SignInDelaySeconds { get; init; } = 1;

    /// <summary>Lets a session play as a player who declines to sign in.</summary>
    public bool SignInSucceeds { get; init; } = true;

    public string PlayerName { get; init; } = "You";

    /// <summary>How many of the best scores each leaderboard keeps and shows.</summary>
    public int KeptScores { get; init; } = 10;
}
