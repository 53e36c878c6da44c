using Roadguard.Game.Services;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

/// <summary>
/// The run's controller: score, coins and flags of the run, the tutorial or countdown, pause and resume,
/// the sound switches, and the end of the run with its banking. Split by concern into partial files.
/// </summary>
public sealed partial class GlobalUI_Navegation : Component
{
    private int score;
    public Text? scoreText;
    private int coins;
    public Text? CoinsText;
    public float timeToAdd_Score;
    public GameObject? coundDown;
    private CarControler? car;
    public GameObject? howtoplay;
    public GameObject? playingUIS;
    public AudioSource? button;
    public AudioSource? carvoice;
    public AudioSource? scores;
    private bool isPlaying;
    private bool recivedCoins;
    private int start;
    private bool isBGplaying;
    private bool isSFXplaying;
    private bool is_lost;
    public LevelAds? ad;
    public GameObject? PauseWindow;
    public GameObject? LoseWindow;
#pragma warning disable CS0414 // The switches record their new state here for the scene's own use; nothing in code reads it.
    private bool musiconoff;
    private bool soundonoff;
#pragma warning restore CS0414
    public List<GameObject> musicsoundBTN = [];
    public List<Sprite> soundandMusic = [];
    public AudioSource? musicBG;
    public Text? los_Cointext;
    public Text? Los_ScoreText;
    public Text? HighScore;

    /// <summary>Names the bonus the lose window's score counts up by, so the score rising past the counter is explained.</summary>
    public Text? bonusText;
    private string ratingstat = "";
    private int ratingvalue;
    private int score_lose;

    public int getStart => start;

    public int setCoins
    {
        get => coins;
        set => coins += value;
    }

    public int setScore
    {
        get => score;
        set => score += value;
    }

    public int DiscountScore
    {
        set => score -= value;
    }

    public bool IsplayingMode
    {
        set => isPlaying = value;
    }

    public bool PlaySFX_Or_Not => isSFXplaying;
}
