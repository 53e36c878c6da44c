using Roadguard.Platform;

namespace Roadguard.Game.Services;

public sealed class LevelAds : Component
{
    public void show_Interstitial_Ad()
    {
    }
}
