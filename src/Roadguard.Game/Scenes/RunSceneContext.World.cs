using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Scenes;

/// <summary>The run's world, set by <see cref="RunWorldBuilder"/> before any other builder runs.</summary>
public sealed partial class RunSceneContext
{
    public GameObject SpawnPoint { get; internal set; } = null!;

    /// <summary>The eight inactive car templates, in the store's car order.</summary>
    public IReadOnlyList<GameObject> CarTemplates { get; internal set; } = [];

    public IReadOnlyList<GameObject> RoadTiles { get; internal set; } = [];

    public TileManagement Road { get; internal set; } = null!;

    /// <summary>Follows the car along z; whatever should travel with the view (spawn points, clean-up) goes under it.</summary>
    public GameObject CameraRig { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    public PlayerSpwon PlayerSpawner { get; internal set; } = null!;

    /// <summary>The car of this run; null when the saved car choice could not be read.</summary>
    public GameObject? PlayerCar => PlayerSpawner.Player;
}
