/*
 * Carries a run from scene start through play, pause and resume. Awake loads settings and finds
 * the car; Start then either shows the tutorial on a frozen clock, which RealStart ends, or goes
 * straight to the FirstStart countdown, which releases the car and lets the score count. Pausing
 * freezes TimeScale, and resuming keeps it frozen until the StartS countdown ends. The isPlaying
 * flag gates the score's steady rise, while is_lost and an open tutorial block pausing by key or
 * focus change.
 */
using System.Collections;
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

public sealed partial class GlobalUI_Navegation
{
    private const float CountdownSeconds = 3f;

    private TaskHandle? _resumeCountdown;
    /// <summary>
    /// Null until the label is first written, so even a starting value of 0 gets shown.
    /// </summary>
    private int? _shownScore;
    private int? _shownCoins;

    private CarControler Car => car ?? throw new InvalidOperationException("The run scene has no player car.");

    private Animator? CountdownAnimator => coundDown?.GetComponent<Animator>();

    protected override void Awake()
    {
        PauseWindow?.SetActive(false);
        LoseWindow?.SetActive(false);
        carvoice?.Stop();
        // Zero sends Start to the tutorial; any other value goes straight to the countdown.
        start = SavedValues.ReadInt(Store, SavedKeys.FirstStart);
        isPlaying = false;
        // Checkmusic_sfx_isplaying writes to Car, which throws while this field is null, so the
        // lookup has to come first.
        car = FindObjectOfType<CarControler>();
        score = 0;
        coins = 0;
        Checkmusic_sfx_isplaying();
    }

    protected override void Start()
    {
        ratingstat = SavedValues.ReadText(Store, SavedKeys.RatePromptAnswered);
        ratingvalue = SavedValues.ReadInt(Store, SavedKeys.RatePromptThreshold);
        is_lost = false;
        recivedCoins = false;
        if (start != 0)
        {
            if (CountdownAnimator is { } animator)
            {
                animator.UpdateMode = AnimatorUpdateMode.Normal;
            }

            coundDown?.SetActive(true);
            playingUIS?.SetActive(false);
            PlayMusicIfOn();
            howtoplay?.SetActive(false);
            Time.TimeScale = 1f;
            StartCoroutine(FirstStart());
        }
        else
        {
            PlayMusicIfOn();
            // The run stays frozen behind the tutorial until RealStart sets the clock back to 1.
            Time.TimeScale = 0f;
            howtoplay?.SetActive(true);
            playingUIS?.SetActive(false);
        }
    }

    public void RealStart()
    {
        // Saved so that the next Awake reads 1 and Start skips the tutorial.
        SavedValues.WriteText(Store, SavedKeys.FirstStart, "1");
        PlayClick();
        coundDown?.SetActive(true);
        howtoplay?.SetActive(false);
        Time.TimeScale = 1f;
        playingUIS?.SetActive(true);
        StartCoroutine(FirstStart());
    }

    // Real time, so that neither the tutorial's frozen clock nor a pause can stretch the countdown.
    private IEnumerator FirstStart()
    {
        // Holds the car in place for the countdown; scoring waits as well, since isPlaying turns
        // true at the end.
        Car.stopCar = true;
        var deadline = Time.RealtimeSinceStartupPrecise + CountdownSeconds;
        while (Time.RealtimeSinceStartupPrecise < deadline)
        {
            yield return null;
        }

        coundDown?.SetActive(false);
        Car.stopCar = false;
        playingUIS?.SetActive(true);
        carvoice?.GameObject.SetActive(true);
        if (isBGplaying)
        {
            carvoice?.Play();
        }

        isPlaying = true;
    }

    public void Pause_The_Game()
    {
        // A pause during the resume countdown would otherwise be undone when that countdown ends,
        // unfreezing the run behind the open pause window.
        if (_resumeCountdown is { IsFinished: false } pending)
        {
            StopCoroutine(pending);
        }

        _resumeCountdown = null;
        Time.TimeScale = 0f;
        if (isBGplaying)
        {
            carvoice?.Pause();
        }

        if (musicBG is not null)
        {
            musicBG.Volume = 0.2f;
        }

        PlayClick();
        PauseWindow?.SetActive(true);
        // A resume countdown cancelled above never reaches its own line that hides this object, so
        // it is hidden here.
        coundDown?.SetActive(false);
    }

    public void Resume_The_Game()
    {
        PlayClick();
        if (musicBG is not null)
        {
            musicBG.Volume = 0.4f;
        }

        PauseWindow?.SetActive(false);
        coundDown?.SetActive(true);
        if (CountdownAnimator is { } animator)
        {
            // The clock is at zero during this countdown, so an animation on scaled time would
            // stand still; Rebind restarts it from the beginning.
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.Rebind();
        }

        _resumeCountdown = StartCoroutine(StartS());
    }

    private IEnumerator StartS()
    {
        Time.TimeScale = 0f;
        var deadline = Time.RealtimeSinceStartupPrecise + CountdownSeconds;
        while (Time.RealtimeSinceStartupPrecise < deadline)
        {
            yield return null;
        }

        if (isBGplaying)
        {
            carvoice?.Play();
        }

        coundDown?.SetActive(false);
        Time.TimeScale = 1f;
    }

    protected override void FixedUpdate()
    {
        if (isPlaying)
        {
            // One point per physics step: with a 0.02 second step, 50 points per second.
            score++;
        }

        Show(CoinsText, coins, ref _shownCoins);
        Show(scoreText, score, ref _shownScore);
    }

    // The label holds the number itself, so a score rising every step costs no string per step.
    private static void Show(Text? label, int value, ref int? shown)
    {
        if (label is null || shown == value)
        {
            return;
        }

        label.ShowNumber(value);
        shown = value;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // The lose window and the tutorial hold the clock at zero themselves; a pause window over
        // them would let Resume_The_Game set the run moving again.
        if (is_lost || howtoplay is { ActiveSelf: true })
        {
            return;
        }

        Pause_The_Game();
    }

    // Esc works like the pause button, and like the resume button while the pause window is open.
    protected override void Update()
    {
        if (!Input.BackPressed || is_lost || howtoplay is { ActiveSelf: true })
        {
            return;
        }

        // The window closes as soon as resuming begins, so Esc during the resume countdown pauses
        // again.
        if (PauseWindow is { ActiveSelf: true })
        {
            Resume_The_Game();
        }
        else
        {
            Pause_The_Game();
        }
    }

    public void PlayControl(int values)
    {
        PlayClick();
        SavedValues.WriteText(Store, SavedKeys.CarControlSetting, values == 1 ? "1" : "0");
        // Reading back what was just written gives the car the saved form: 1 for 1, and 0 for any
        // other argument.
        Car.PlayControl = SavedValues.ReadInt(Store, SavedKeys.CarControlSetting);
    }

    private void PlayClick()
    {
        if (isSFXplaying)
        {
            button?.Play();
        }
    }

    private void PlayMusicIfOn()
    {
        if (isBGplaying)
        {
            musicBG?.Play();
        }
    }
}
