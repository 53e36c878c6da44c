/*
 * Sells protector upgrades for coins and shows their progress on a bar. FillProtectorBar needs
 * upgradevalue and tobeDiscount already read from the store, and leaves in remidedamount the step
 * that upgradeProtector adds per sale. A sale tests the balance, then the bar, and only then
 * charges and saves.
 */
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Game.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

public sealed partial class ButtonZorbUI
{
    private void FillProtectorBar()
    {
        SetFill(1f);
        lastupgradeValue = 30;

        // 1/30 in single precision is 0.033333335; with the bar's clamp, k upgrades from k remaining fill it to exactly 1.
        remidedamount = 1f / lastupgradeValue;
        // The saved discount counts the upgrades still to buy: 30 left empties the bar, while 12
        // left take off 0.4 and leave it at 0.6.
        setDiscount = tobeDiscount * remidedamount;
        SetFill(Fill - setDiscount);
    }

    private float Fill => protectorTimeLine?.FillAmount ?? 0f;

    private void SetFill(float value) => protectorTimeLine?.FillAmount = value;

    public void upgradeProtector()
    {
        var balance = CoinLedger.Balance(Store);
        if (balance < upgradevalue)
        {
            if (playSFX)
            {
                alarm?.Play();
            }

            No_Ehnough_Coins();
            return;
        }

        // Returns before the ledger is touched, so a press on a full bar costs nothing.
        if (Fill == 1f)
        {
            upgradeBTN?.SetActive(false);
            return;
        }

        // Charged before the price is raised: at a price of 2000 the player pays 2000 and the next
        // upgrade costs 3100.
        CoinLedger.Add(Store, -upgradevalue);
        coinsText?.ShowStored(SavedValues.ReadText(Store, SavedKeys.Coins));
        upgradevalue += 1100;
        var priceText = upgradevalue.ToString(CultureInfo.InvariantCulture);
        SavedValues.WriteText(Store, SavedKeys.UpgradeValue, priceText);
        upgradePrice?.ShowNumber(upgradevalue);
        SetFill(remidedamount + Fill);
        tobeDiscount = SavedValues.ReadFloat(Store, SavedKeys.TotalDiscount) - 1f;
        SavedValues.WriteFloat(Store, SavedKeys.TotalDiscount, tobeDiscount);
        SavedValues.WriteInt(Store, SavedKeys.ProtectorTime, SavedValues.ReadInt(Store, SavedKeys.ProtectorTime) + 1);
        if (playSFX)
        {
            unlock?.Play();
        }

        Invoke(nameof(ShowIntestitialAd), 0.5f);
    }

    public void No_Ehnough_Coins() => Alarm?.SetActive(true);

    public void OK_No_Ehnough_Coins()
    {
        Click();
        Alarm?.SetActive(false);
    }

    public void ShowIntestitialAd() => interastitialAd?.show_Interstitial_Ad();
}
