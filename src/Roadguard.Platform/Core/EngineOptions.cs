namespace Roadguard.Platform;

/// <summary>What a host hands the engine: its clock, its store, its services and the scenes of the build.</summary>
public sealed class EngineOptions
{
    public required IClock Clock { get; init; }
    public required Storage.IKeyValueStore Store { get; init; }
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];
    public ulong Seed { get; init; } = 1;
    public IUrlOpener? UrlOpener { get; init; }
    public Services.IAdsClient? Ads { get; init; }
    public Services.IGameServices? GameServices { get; init; }
    public GameLog? Log { get; init; }
    public Settings Settings { get; init; } = Settings.Empty;
    public History.IRunHistory? History { get; init; }
    public Replay.IReplayScreen? ReplayScreen { get; init; }

    /// <summary>The player's volumes, keys and display choices: read by the host, set by a settings screen.</summary>
    public Preferences.PlayerPreferences? Preferences { get; init; }
}
