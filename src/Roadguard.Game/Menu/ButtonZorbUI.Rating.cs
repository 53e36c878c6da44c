/*
 * Handles the answers to the rate prompt, which all hide the window and disarm it. "Not now" also
 * raises the threshold by 3000, for example from 5000 to 8000, while rating or refusing writes the
 * answered marker through AnswerForGood.
 */
using Roadguard.Game.Save;

namespace Roadguard.Game.Menu;

public sealed partial class ButtonZorbUI
{
    public void ShowRateUs_Window() => RateusWindow?.SetActive(true);

    public void Not_now_Rating()
    {
        RateusWindow?.SetActive(false);
        SavedValues.WriteText(Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptDisarmed);
        SavedValues.WriteInt(Store, SavedKeys.RatePromptThreshold, SavedValues.ReadInt(Store, SavedKeys.RatePromptThreshold) + 3000);
    }

    public void OpenPlayStoreWindow()
    {
        // The answer is saved before the address opens, so it stands whatever the browser does.
        AnswerForGood();
        OpenConfiguredUrl(GameSettings.StorePageUrl);
    }

    public void NaverRate() => AnswerForGood();

    private void AnswerForGood()
    {
        RateusWindow?.SetActive(false);
        SavedValues.WriteText(Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptDisarmed);
        SavedValues.WriteText(Store, SavedKeys.RatePromptAnswered, SavedMarkers.RateAnswered);
    }
}
