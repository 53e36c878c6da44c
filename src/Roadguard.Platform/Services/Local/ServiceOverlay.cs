namespace Roadguard.Platform.Services.Local;

/// <summary>
/// What a local service shows over the game: a title, a few lines of text and a close button that
/// becomes usable once <see cref="SecondsLeft"/> has run out.
/// </summary>
public sealed class ServiceOverlay
{
    private readonly Action _onClose;

    internal ServiceOverlay(ServiceOverlayKind kind, string title, IReadOnlyList<string> lines, double closableAt, Action onClose)
    {
        Kind = kind;
        Title = title;
        Lines = lines;
        ClosableAt = closableAt;
        _onClose = onClose;
    }

    public ServiceOverlayKind Kind { get; }
    public string Title { get; }
    public IReadOnlyList<string> Lines { get; }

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
