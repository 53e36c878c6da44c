/*
 * Turns a back press into one action per frame. The tests run from top to bottom and the first
 * match ends the chain, so their order decides which panel gives way when several are open. A
 * panel or screen that is missing fails its test like a closed one, and the press moves on.
 */
namespace Roadguard.Game.Menu;

public sealed partial class ButtonZorbUI
{
    // The back key closes the topmost open panel, or on the main screen asks whether to quit.
    protected override void Update()
    {
        if (!Input.BackPressed)
        {
            return;
        }

        if (Alarm is { ActiveInHierarchy: true })
        {
            OK_No_Ehnough_Coins();
        }
        else if (storeUI?.unlockCarAlarm is { ActiveInHierarchy: true })
        {
            storeUI.OK_No_Car_Unlocked();
        }
        else if (RateusWindow is { ActiveInHierarchy: true })
        {
            Not_now_Rating();
        }
        else if (FindObjectOfType<Board.LeaderboardScreen>() is { IsOpen: true } board)
        {
            board.Back();
        }
        else if (quitgame is { ActiveInHierarchy: true })
        {
            quitGame_Hide();
        }
        else if (FindObjectOfType<Options.OptionsScreen>() is { IsOpen: true } options)
        {
            // Tested ahead of the settings panel, so with both open this press hides the options
            // and the next one reaches the settings.
            options.Hide();
        }
        else if (settings is { ActiveInHierarchy: true })
        {
            HiddSettings();
        }
        else if (store is { ActiveSelf: true })
        {
            StoreHide();
        }
        else if (FindObjectOfType<Records.RecordsScreen>() is { IsOpen: true } records)
        {
            records.Hide();
        }
        else
        {
            quitGame_show();
        }
    }
}
