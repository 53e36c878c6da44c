using Roadguard.Game.Services;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public sealed partial class MenuSceneContext
{
    public AdsManager Ads { get; internal set; } = null!;

    /// <summary>The interstitial the menu and the store show after an upgrade, a car purchase or a skin choice.</summary>
    public LevelAds LevelAds { get; internal set; } = null!;

    public Button WatchVideoButton { get; internal set; } = null!;
}
