using System.Text;
using Roadguard.Desktop.Rendering;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Decides multisampling before the window opens and checks the choice once it has: the OpenGL
/// renderer's name is kept in renderer.txt in the data folder, so the next start knows it in time.
/// </summary>
internal sealed class AntialiasStartup
{
    public const string FileName = "renderer.txt";
    private const int LongestName = 256;
    private const int MaximumFileBytes = 4096;

    private readonly AntiAliasing _choice;
    private readonly string _path;
    private readonly GameLog _log;
    private readonly string? _lastRenderer;

    public AntialiasStartup(AntiAliasing choice, string dataFolder, GameLog log, Func<string, string?> environment)
    {
        _choice = choice;
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _lastRenderer = ReadLastRenderer();
        Multisample = AntialiasPolicy.RequestMultisample(choice, _lastRenderer, environment);
    }

    /// <summary>Whether the window is to be opened with multisampling.</summary>
    public bool Multisample { get; private set; }

    /// <summary>Call once the window is open: a software renderer met unawares stops multisampling at once.</summary>
    public void Settle(string? renderer)
    {
        if (renderer is null)
        {
            _log.Info($"Anti-aliasing {(Multisample ? "on" : "off")}; the OpenGL renderer did not say its name.");
            return;
        }

        var software = AntialiasPolicy.IsSoftware(renderer);
        if (_choice == AntiAliasing.Auto && Multisample && software)
        {
            GlLibrary.StopMultisampling();
            Multisample = false;
        }

        _log.Info(_choice != AntiAliasing.Auto ? $"Anti-aliasing {(Multisample ? "on" : "off")}, as asked: {renderer}."
            : software ? $"Anti-aliasing off: {renderer} is a software renderer (--antialias on turns it on)."
            : Multisample ? $"Anti-aliasing on: {renderer}."
            : $"Anti-aliasing off for this start, on from the next: {renderer} is a graphics card.");
        if (!string.Equals(renderer, _lastRenderer, StringComparison.Ordinal))
        {
            Remember(renderer);
        }
    }

    private string? ReadLastRenderer()
    {
        try
        {
            if (!File.Exists(_path))
            {
                return null;
            }

            using var reader = new StreamReader(BoundedFile.OpenRead(_path, MaximumFileBytes));
            var line = reader.ReadLine();
            return line is { Length: > 0 and <= LongestName } ? line : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Ignoring {_path}: {ex.Message}");
            return null;
        }
    }

    private void Remember(string renderer)
    {
        try
        {
            // Replaced whole, so a link planted at its name is never written through.
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes((renderer.Length > LongestName ? renderer[..LongestName] : renderer) + "\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The renderer's name could not be kept in {_path}: {ex.Message}");
        }
    }
}
