using Roadguard.Platform.Services;

namespace Roadguard.Game.Services;

/// <summary>How the interstitial holders take an ad and let go of it; once let go, no event of it reaches them.</summary>
internal static class InterstitialHolder
{
    public static IInterstitialAd Request(IAdsClient ads, string adUnitId, Action<string> failedToLoad, Action closed)
    {
        var ad = ads.CreateInterstitial(adUnitId);
        ad.FailedToLoad += failedToLoad;
        ad.Closed += closed;
        ad.Load();
        return ad;
    }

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
