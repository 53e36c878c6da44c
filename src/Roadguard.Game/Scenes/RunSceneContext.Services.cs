using Roadguard.Game.Services;

namespace Roadguard.Game.Scenes;

public sealed partial class RunSceneContext
{
    /// <summary>The run's interstitial, shown when the lose window opens.</summary>
    public LevelAds LevelAds { get; internal set; } = null!;
}
