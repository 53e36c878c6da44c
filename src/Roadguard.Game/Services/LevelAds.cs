using Roadguard.Platform;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Services;

/// <summary>
/// Keeps one interstitial loaded and shows it on request. A failed load is not retried; a closed ad is
/// replaced at once. Its handlers may run on the client's thread, so they only call the client.
/// </summary>
public sealed class LevelAds : Component
{
    private string intrestitial_app_ID = "";
    private string intrestial_Unitid = "";
    private IInterstitialAd? interstitialAd;

    protected override void Start() => Request_InterstitialAd();

    private void Request_InterstitialAd()
    {
        var ads = Engine.Ads;
        intrestitial_app_ID = GameSettings.Get(Engine, GameSettings.AdsApplicationId);
        ads.Initialize(intrestitial_app_ID);
        intrestial_Unitid = GameSettings.Get(Engine, GameSettings.AdsLevelInterstitialUnitId);
        interstitialAd = InterstitialHolder.Request(ads, intrestial_Unitid, HandleOnAdFailedToLoad, HandleOnAdClosed);
    }

    public void HandleOnAdFailedToLoad(string message)
    {
    }

    public void HandleOnAdClosed()
    {
        interstitialAd?.Destroy();
        Request_InterstitialAd();
    }

    public void show_Interstitial_Ad()
    {
        if (interstitialAd is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    protected override void OnDestroy() => InterstitialHolder.Release(ref interstitialAd, HandleOnAdFailedToLoad, HandleOnAdClosed);
}
