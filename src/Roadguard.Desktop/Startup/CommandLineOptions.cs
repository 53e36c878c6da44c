using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;
namespace Roadguard.Desktop.Startup;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record CommandLineOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDirectory { get; init; }
    public string? SettingsFile { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public ulong? Seed { get; init; }

    /// <summary>The language this session speaks, over the preferences' own, which it leaves as they are.</summary>
    public Language? Language { get; init; }

    /// <summary>The online leaderboard's address, over the settings' own.</summary>
    public Uri? Server { get; init; }

    /// <summary>Frames to run before closing as a window close would; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }
    public IReadOnlyList<ScheduledScreenshot> ScreenshotsAt { get; init; } = [];

    /// <summary>A frame whose meshes, camera and labels are written to a file, for the benchmarks' bare program.</summary>
    public ScheduledScreenshot? DumpFrame { get; init; }
    public string? SceneName { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public string? ScriptFile { get; init; }
    public bool Headless { get; init; }
    public AntiAliasing? Antialias { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Where to save the icon, for packaging; the game does not start.</summary>
    public string? IconFile { get; init; }

    /// <summary>The side of a PNG icon; null keeps the default.</summary>
    public int? IconSize { get; init; }
    /// <summary>Where to save every clip as a WAV, to listen to and measure; the game does not start.</summary>
    public string? SoundsFolder { get; init; }
}
