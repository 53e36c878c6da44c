/*
 * Keeps the menu's interstitial in for_select_anything, replaces it when closed, and shows it only
 * if loaded.
 */
namespace Roadguard.Game.Services;

public sealed partial class AdsManager
{
    private void RequestInterestitialAd() =>
        for_select_anything = InterstitialHolder.Request(Engine.Ads, intrestial_Unitid, HandleOnAdFailedToLoad, HandleOnAdClosed);

    public void HandleOnAdFailedToLoad(string message)
    {
    }

    public void HandleOnAdClosed()
    {
        // Destroyed first, because the new request overwrites the reference held here.
        for_select_anything?.Destroy();
        RequestInterestitialAd();
    }

    public void showInterestitialAd_Close_Select()
    {
        if (for_select_anything is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }
}
