using System.Collections;
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Game.Services;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

public sealed partial class GlobalUI_Navegation
{
    private const int MenuBuildIndex = 0;

    /// <summary>The lose window's bonus line, a template of the game's texts filled in with the bonus.</summary>
    public const string BonusTemplate = "BONUS +{0}";

    public void Show_Lose_Window()
    {
        // Set before the ad call, so a focus change while the ad shows cannot open the pause
        // window.
        is_lost = true;
        ad?.show_Interstitial_Ad();
        carvoice?.Stop();
        LoseWindow?.SetActive(true);
        Time.TimeScale = 0f;
        Show_Lose_Coin_HighScore();
        StartCoroutine(Score_Lose());
    }

    private void Show_Lose_Coin_HighScore()
    {
        los_Cointext?.ShowNumber(coins);
        HighScore?.ShowNumber(SaturatingSum.Of(SavedValues.ReadInt(Store, SavedKeys.TotalScore), score));
    }

    /// <summary>The bonus a lost run earns for its score; the fourth band really is below the third.</summary>
    public static int BonusFor(int runScore) => runScore switch
    {
        <= 1000 => 20,
        <= 2000 => 40,
        <= 4000 => 60,
        < 8000 => 30,
        _ => 100,
    };

    // Counted on rendered frames, so it runs under the lose window's frozen clock.
    private IEnumerator Score_Lose()
    {
        score_lose = BonusFor(score);
        bonusText?.Show(new Phrase(BonusTemplate, score_lose));
        while (score_lose != 0)
        {
            score_lose--;
            score++;
            Los_ScoreText?.ShowNumber(score);

            if (score_lose == 0)
            {
                AddRecivedCoins();
                ShowBankedTotal();
                yield break;
            }

            if (isSFXplaying)
            {
                scores?.Play();
                yield return null;
            }

            yield return null;
        }
    }

    // The label opened as the saved total plus the score before the bonus; banked, it shows what the menu will.
    private void ShowBankedTotal() => HighScore?.ShowStored(SavedValues.ReadText(Store, SavedKeys.TotalScore));

    private void AddRecivedCoins()
    {
        // Without a leaderboard the run must still be banked.
        BrixLeaderBoard.instance?.AdScoreToLeaderBoard(score);
        if (recivedCoins)
        {
            return;
        }

        FindObjectOfType<Records.RunRecorder>()?.Bank(score, coins);
        // This has to read the score before it is zeroed below; the prompt is armed only above the
        // threshold, not at it.
        if (string.Equals(ratingstat, SavedMarkers.RateNotAnswered, StringComparison.Ordinal) && score > ratingvalue)
        {
            SavedValues.WriteText(Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed);
        }

        CoinLedger.Add(Store, coins);
        coins = 0;
        SavedValues.WriteInt(Store, SavedKeys.TotalScore, SaturatingSum.Of(SavedValues.ReadInt(Store, SavedKeys.TotalScore), score));
        recivedCoins = true;
        score = 0;
    }

    public void MainMenue()
    {
        PlayClick();
        if (car is not null)
        {
            car.speed = 0f;
        }

        AddRecivedCoins();
        Scenes.Load(MenuBuildIndex);
        // A paused or lost run leaves the clock at zero, which would carry over into the menu.
        Time.TimeScale = 1f;
    }

    public void Restart_Curent_Scene()
    {
        coundDown?.SetActive(true);
        PlayClick();
        Time.TimeScale = 1f;
        StartCoroutine(FirstStart());
        // Score and coins live on this controller, so they are banked before its scene is
        // replaced.
        AddRecivedCoins();
        Scenes.Load(Scenes.ActiveSceneName);
    }

    protected override void OnApplicationQuit() => AddRecivedCoins();
}
