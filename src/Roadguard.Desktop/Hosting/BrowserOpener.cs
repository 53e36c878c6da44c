using System.Diagnostics;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Opens the game's web pages in the user's browser. Only the configured addresses are opened, and the
/// address reaches the system's opener as one argument, never through a shell, so no text of a page
/// address can turn into a command. The opener is started by its absolute path (<see cref="PathProgram"/>).
/// </summary>
internal sealed class BrowserOpener(IReadOnlySet<string> allowedAddresses, GameLog log, Func<string, string?>? environment = null) : IUrlOpener
{
    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;

    public void Open(string url)
    {
        if (!allowedAddresses.Contains(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning("Refused to open a web address that is not one of the game's own pages.");
            return;
        }

        if (OpenerProgram() is not { } program)
        {
            log.Warning($"Could not start the web browser: no {OpenerName} on PATH.");
            return;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var opener = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not start the web browser: {ex.Message}");
        }
    }

    private static string OpenerName => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener's absolute path, or null when PATH holds none.</summary>
    internal string? OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), OpenerName);
        }

        return PathProgram.Find(OpenerName, _environment);
    }
}
