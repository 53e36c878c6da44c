namespace Roadguard.Platform.Services.Local;

/// <summary>
/// What a local service shows over the game: a title, a few lines of text or a house advertisement, and
/// a close button that becomes usable once <see cref="SecondsLeft"/> has run out.
/// </summary>
public sealed class ServiceOverlay
{
    private readonly Action _onClose;

    internal ServiceOverlay(ServiceOverlayKind kind, string title, IReadOnlyList<string> lines, double shownAt, double closableAt, HouseAd? ad, Action onClose,
        IReadOnlyList<LeaderboardEntry>? scores = null)
    {
        Kind = kind;
        Title = title;
        Lines = lines;
        Ad = ad;
        Scores = scores ?? [];
        WaitSeconds = (float)Math.Max(0d, closableAt - shownAt);
        ClosableAt = closableAt;
        _onClose = onClose;
    }

    public ServiceOverlayKind Kind { get; }
    public string Title { get; }
    public IReadOnlyList<string> Lines { get; }

    /// <summary>A leaderboard's scores, highest first, for a table; <see cref="Lines"/> says the same in words.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores { get; }

    /// <summary>The game's own advertisement on show, or null for an overlay of text lines.</summary>
    public HouseAd? Ad { get; }

    /// <summary>How long the close button was held back when the overlay went up.</summary>
    public float WaitSeconds { get; }

    /// <summary>Seconds until the close button appears, as of the last pump.</summary>
    public float SecondsLeft { get; private set; }

    public bool CanClose => SecondsLeft <= 0f && !IsClosed;

    public bool IsClosed { get; private set; }

    internal double ClosableAt { get; }

    internal void Tick(double now) => SecondsLeft = (float)Math.Max(0d, ClosableAt - now);

    /// <summary>The player's close button; refused (false) while the wait is still running.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        _onClose();
        return true;
    }
}
