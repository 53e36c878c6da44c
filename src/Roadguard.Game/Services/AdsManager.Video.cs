using System.Collections;
using Roadguard.Game.Save;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Services;

public sealed partial class AdsManager
{
    private void Video_Reauest() => rewardedbasedvideos?.Load(RewardUnite_Id);

    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
    }

    public void HandleRewardBasedVideoOpened()
    {
        error_for_not_showing_ads?.SetActive(false);
        waithingTime?.SetActive(false);
        i = ErrorWaitSeconds;
    }

    public void HandleRewardBasedVideoStarted()
    {
    }

    public void HandleRewardBasedVideoClosed() => Video_Reauest();

    /// <summary>May run on the client's thread: it only records the amount for the main thread to pay.</summary>
    public void HandleRewardBasedVideoRewarded(double amount) => Interlocked.Exchange(ref rewardamount, (int)amount);

    public void Display_Video_Ad()
    {
        if (PlaySfx)
        {
            buttonclick?.Play();
        }

        // The keyboard reaches the button behind the error panel: a press that finds the last wait spent
        // starts a fresh one, so that it too ends in the error (or the video) and frees the button.
        if (i <= 0f)
        {
            error_for_not_showing_ads?.SetActive(false);
            i = ErrorWaitSeconds;
        }

        StartCoroutine(Timetocancel_showing());
        waithingTime?.SetActive(true);
        load_Ad_BTN?.Interactable = false;

        if (rewardedbasedvideos is { IsLoaded: true } video)
        {
            video.Show();
        }
    }

    public void Hide_Error_Net()
    {
        if (PlaySfx)
        {
            buttonclick?.Play();
        }

        i = ErrorWaitSeconds;
        error_for_not_showing_ads?.SetActive(false);
    }

    private IEnumerator Timetocancel_showing()
    {
        // Any frame time may land the countdown exactly on 0; the wait still ends there.
        while (i > 0f)
        {
            i -= Time.DeltaTime;
            if (i <= 0f)
            {
                if (PlaySfx)
                {
                    alarm?.Play();
                }

                load_Ad_BTN?.Interactable = true;

                waithingTime?.SetActive(false);
                error_for_not_showing_ads?.SetActive(true);
                StopAllCoroutines();
            }

            yield return null;
        }
    }

    protected override void Update()
    {
        // Two rewards before this frame leave one amount behind, so they pay once.
        if (Volatile.Read(ref rewardamount) > 0 && Interlocked.Exchange(ref rewardamount, 0) > 0)
        {
            Invoke(nameof(ShowCoinRewards), 0.2f);
        }
    }

    private void ShowCoinRewards()
    {
        rewardEdt();
        CoinRewards?.SetActive(true);
        Invoke(nameof(setCoins), 1.4f);
        Invoke(nameof(deactivecoinreward), 2f);
    }

    private void rewardEdt() => CoinLedger.Add(Store, RewardCoins);

    private void setCoins()
    {
        if (PlaySfx)
        {
            unlock?.Play();
        }

        coins_text?.ShowStored(SavedValues.ReadText(Store, CoinLedger.CoinsKey));
    }

    private void deactivecoinreward() => CoinRewards?.SetActive(false);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            load_Ad_BTN?.Interactable = true;

            return;
        }

        StopAllCoroutines();
        error_for_not_showing_ads?.SetActive(false);
        waithingTime?.SetActive(false);
        load_Ad_BTN?.Interactable = false;
        i = ErrorWaitSeconds;
    }
}
