/*
 * Buys the car on show, or a skin for it, with coins. Prices, keys and markers come from the
 * fields LockCarDisplay fills, so it must run for a car before these methods do. Refusals come
 * before the charge and leave the coins and saved markers as they were.
 */
using Roadguard.Game.Save;
using Roadguard.Game.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

public sealed partial class ZorbCarMenue
{
    public void byCar()
    {
        if (CoinLedger.Balance(Store) < price)
        {
            RefusePurchase(Alarm);
            return;
        }

        CoinLedger.Add(Store, -price);
        ShowBalance();
        enableSelecting();
        // This marker is what makes the car count as bought, both for BuySkin's test and when the
        // store next shows the car.
        SavedValues.WriteText(Store, storAddres, storevalue);
        PlayIfSoundOn(unlock);
        Invoke(nameof(ShowIntrestitialAd), 1.5f);
    }

    /// <summary>
    /// Skin 1 has no price, so button entry 0 belongs to skin 2 and entry 1 to skin 3.
    /// </summary>
    public void buyTextyre1() => BuySkin(cartexturePrice1, bycarTexture2, cartexture2byvalue, 0);

    public void buyTextyre2() => BuySkin(cartexturePrice2, bycarTexture3, cartexture3byvalue, 1);

    private void BuySkin(int skinPrice, string key, string boughtMarker, int buttonEntry)
    {
        // The coin test comes first: a player short of both coins and the car hears about the coins.
        if (CoinLedger.Balance(Store) < skinPrice)
        {
            RefusePurchase(Alarm);
            return;
        }

        if (!SavedValues.Holds(Store, storAddres, storevalue))
        {
            RefusePurchase(unlockCarAlarm);
            return;
        }

        CoinLedger.Add(Store, -skinPrice);
        ShowBalance();
        SavedValues.WriteText(Store, key, boughtMarker);
        // Swaps the buy button for the select button; the skin is now owned but not yet chosen, as
        // the car's chosen-skin key is not written here.
        bycarTextureButtons[buttonEntry].SetActive(false);
        selectcatTextureButtons[buttonEntry].SetActive(true);
        PlayIfSoundOn(unlock);
    }

    private void RefusePurchase(Platform.GameObject? panel)
    {
        PlayIfSoundOn(alarm);
        panel?.SetActive(true);
    }

    private void ShowBalance() => coinsText?.ShowStored(SavedValues.ReadText(Store, SavedKeys.Coins));

    public void ShowIntrestitialAd() => intrestitialAd?.show_Interstitial_Ad();

    public void showIntrestitial2() => forInterestitial?.showInterestitialAd_Close_Select();
}
