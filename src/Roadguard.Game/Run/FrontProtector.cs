/*
 * Runs a timed shield whose countdown and bar are refilled together by Enabling and drained
 * together by FixedUpdate, until the shield hides itself and its bar. Contacts arrive in
 * OnTriggerEnter, which picks an outcome by tag and passes score and coins to GlobalUI_Navegation,
 * whose setters accumulate instead of assigning. Explosions, coins and popups are clones of
 * template objects, each given a short lifetime when it is made.
 */
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

/// <summary>
/// The shield in front of the player's car. It is up exactly while its object is active: it counts its
/// time down in physics steps, runs the timer bar down, and destroys traffic (for a score penalty) and
/// smashes robots (for coins) that touch it.
/// </summary>
public sealed class FrontProtector : Component
{
    private const int TrafficPenalty = 25;
    private const int BigRobotCoins = 11;
    private const int SmallRobotCoins = 6;
    private const float ExplosionLifetime = 0.24f;
    private const float PopupLifetime = 0.6666667f;
    private const float CoinEffectLifetime = 1f;

    public GameObject? explosition;
    public Image? file;
    /// <summary>
    /// Share of the bar drained per second, the inverse of the full duration: 5 seconds give 0.2.
    /// </summary>
    public float img;
    /// <summary>
    /// Seconds left; the saved duration is only its starting value.
    /// </summary>
    public float desibleTime;
    public GameObject? coins;
    public GameObject? MainCoin;
    public GameObject? particelsInstant;
    public GlobalUI_Navegation? Uis;
    public GameObject? DiscountReward;
    public AudioSource? loseProtector;
    public AudioSource? getCoin;
    public AudioSource? ScorDiscount;
    public AudioSource? destroying;
    public string times = "";
    public GameObject? Discount;

    // Note: the car carrying the shield is cloned before the run controller exists, so a template
    // cannot be given the controller; the live shield finds it on first use instead.
    private GlobalUI_Navegation Run => Uis ??= FindObjectOfType<GlobalUI_Navegation>()
        ?? throw new InvalidOperationException("The run scene has no GlobalUI_Navegation.");

    /// <summary>
    /// The image that shrinks is on the bar's first child, so that child must stay first; the bar
    /// object itself is only switched on and off.
    /// </summary>
    private Image Fill => file!.GameObject.GetChild(0).GetComponent<Image>()!;

    protected override void Awake()
    {
        MainCoin!.SetActive(false);
        file!.GameObject.SetActive(false);
        explosition!.SetActive(false);
    }

    protected override void Start()
    {
        times = SavedValues.ReadText(Store, SavedKeys.ProtectorTime);
        desibleTime = ParseDuration(times);
        img = 1f / desibleTime;
    }

    /// <summary>
    /// Reads the saved duration again, so a changed value counts from the next activation. Calling
    /// it while the shield is up restarts the full time.
    /// </summary>
    public void Enabling()
    {
        desibleTime = ParseDuration(SavedValues.ReadText(Store, SavedKeys.ProtectorTime));
        Fill.FillAmount = 1f;
        file!.GameObject.SetActive(true);
        GameObject.SetActive(true);
        img = 1f / desibleTime;
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        desibleTime -= step;
        var fill = Fill;
        // Scaled by the same step as the countdown, so both reach zero together: with 5 seconds
        // and a step of 0.02, each step takes 0.004 and 250 steps empty the bar.
        fill.FillAmount -= img * step;
        // Steps seldom add up to the duration exactly, so the test also accepts a value just below
        // zero.
        if (desibleTime <= 0f)
        {
            PlayIfOn(loseProtector);
            GameObject.SetActive(false);
            file!.GameObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(RoadTags.TrafficCar))
        {
            PlayIfOn(ScorDiscount);
            ExplodeAt(other.GameObject);
            Destroy(other.GameObject);
            ShowPenaltyPopup();
            // The setter subtracts what it is given, so a score of 100 becomes 75.
            Run.DiscountScore = TrafficPenalty;
            PlayIfOn(destroying);
        }

        if (other.CompareTag(RoadTags.BigRobot))
        {
            PlayIfOn(getCoin);
            // The setter adds to the run's coins, so 11 here is a gain and not a new total.
            Run.setCoins = BigRobotCoins;
            ExplodeAt(other.GameObject);
            Destroy(other.GameObject);
            ShowCoinEffect();
        }

        if (other.CompareTag(RoadTags.SmallRobot))
        {
            PlayIfOn(getCoin);
            Run.setCoins = SmallRobotCoins;
            Destroy(other.GameObject);
            // Unlike ExplodeAt, this places the blast at the shield's own position, not at the
            // robot's.
            particelsInstant = Instantiate(explosition!, GameObject.Position);
            particelsInstant.SetActive(true);
            Destroy(particelsInstant, ExplosionLifetime);
            ShowCoinEffect();
        }
    }

    /// <summary>
    /// The invariant culture keeps a saved "7.5" readable on systems that write a decimal comma;
    /// empty or non-numeric text throws.
    /// </summary>
    private static float ParseDuration(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private void PlayIfOn(AudioSource? sound)
    {
        // With the switch off the source is not touched; with it on, the source must be assigned.
        if (Run.PlaySFX_Or_Not)
        {
            sound!.Play();
        }
    }

    private void ExplodeAt(GameObject target)
    {
        var blast = Instantiate(explosition!);
        blast.SetActive(true);
        blast.Position = target.Position;
        Destroy(blast, ExplosionLifetime);
    }

    private void ShowPenaltyPopup()
    {
        Discount = Instantiate(DiscountReward!);
        Discount.SetParent(GameObject);
        Discount.SetActive(true);
        Destroy(Discount, PopupLifetime);
    }

    private void ShowCoinEffect()
    {
        coins = Instantiate(MainCoin!, GameObject.Position);
        coins.SetActive(true);
        coins.SetParent(GameObject);
        Destroy(coins, CoinEffectLifetime);
        PlayIfOn(destroying);
    }
}
