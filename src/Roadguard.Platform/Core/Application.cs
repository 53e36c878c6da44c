namespace Roadguard.Platform;

/// <summary>What the game may ask of the application: quitting, opening a web address, and whether it has focus.</summary>
public sealed class Application
{
    private readonly IUrlOpener _urlOpener;

    internal Application(IUrlOpener urlOpener) => _urlOpener = urlOpener;

    public bool QuitRequested { get; private set; }

    public string? QuitReason { get; private set; }

    public bool HasFocus { get; internal set; } = true;

    public void Quit() => Quit(null);

    /// <summary>Asks the host to close after this frame.</summary>
    public void Quit(string? reason)
    {
        QuitRequested = true;
        QuitReason ??= reason;
    }

    public void OpenUrl(string url) => _urlOpener.Open(url);
}
