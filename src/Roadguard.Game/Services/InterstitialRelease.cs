using Roadguard.Platform.Services;

namespace Roadguard.Game.Services;

/// <summary>How a holder lets go of its interstitial when it ends with its scene: no event may reach it afterwards.</summary>
internal static class InterstitialRelease
{
    public static void Release(ref IInterstitialAd? ad, Action<string> failedToLoad, Action closed)
    {
        if (ad is null)
        {
            return;
        }

        ad.FailedToLoad -= failedToLoad;
        ad.Closed -= closed;
        ad.Destroy();
        ad = null;
    }
}
