using Roadguard.Platform;

namespace Roadguard.Game.Services;

public sealed class AdsManager : Component
{
    public void showInterestitialAd_Close_Select()
    {
    }
}
