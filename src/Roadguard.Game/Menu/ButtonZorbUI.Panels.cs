/*
 * Opens and closes the menu's panels and leads out of the menu to other scenes, the leaderboard or
 * a web address. Panels are switched by activating their objects, and an unassigned reference is
 * skipped. Most actions start with Click, which stays silent while sound effects are off.
 */
using Roadguard.Game.Scenes;
using Roadguard.Game.Services;

namespace Roadguard.Game.Menu;

public sealed partial class ButtonZorbUI
{
    /// <summary>
    /// Opening the store swaps it with the play items and blocks the store and quit buttons.
    /// StoreHide reverses these same five changes, so a change added here needs its counterpart
    /// there.
    /// </summary>
    public void Stor_SHow()
    {
        storeUI?.checkisinstoreMenu = true;
        Click();
        storeBTN?.Interactable = false;
        quitGameBTN?.SetActive(false);
        store?.SetActive(true);
        playItems?.SetActive(false);
    }

    public void StoreHide()
    {
        storeUI?.checkisinstoreMenu = false;
        Click();
        storeBTN?.Interactable = true;
        quitGameBTN?.SetActive(true);
        store?.SetActive(false);
        playItems?.SetActive(true);
    }

    public void ShowSettings()
    {
        Click();
        settings?.SetActive(true);
    }

    public void HiddSettings()
    {
        Click();
        settings?.SetActive(false);
    }

    public void quitGame_show()
    {
        Click();
        quitgame?.SetActive(true);
        // The back key on the main screen ends here too, so it also triggers this ad call.
        forInterestitial?.showInterestitialAd_Close_Select();
    }

    public void quitGame_Hide()
    {
        Click();
        quitgame?.SetActive(false);
    }

    public void CloseApp()
    {
        Click();
        Application.Quit();
    }

    public void LoadLevel()
    {
        Click();
        Scenes.Load(SceneNames.LoadingLevel);
    }

    public void SelectLevel()
    {
        Click();
        Scenes.Load(SceneNames.SelectLevel);
    }

    public void ShowLeaderBoard() => BrixLeaderBoard.instance?.ShowLeaderBoard();

    /// <summary>
    /// 3 opens the store page and 1 the list of further games; another value just clicks.
    /// </summary>
    public void Open_Urls(int values)
    {
        Click();
        switch (values)
        {
            case 3:
                OpenConfiguredUrl(GameSettings.StorePageUrl);
                break;
            case 1:
                OpenConfiguredUrl(GameSettings.MoreGamesUrl);
                break;
        }
    }

    // Only the two configured addresses are ever opened; the host hands them to the browser as one argument.
    private void OpenConfiguredUrl(string setting) => Application.OpenUrl(GameSettings.Get(Engine, setting));
}
