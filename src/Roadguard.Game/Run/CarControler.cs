/*
 * Moves the car's physics body in FixedUpdate, while a chain of timed calls raises its speeds.
 * Start schedules SmoothSpeed, which begins the first ramp and schedules AddSpees, which begins
 * the second and schedules AddMorespeeds for the third. The ramps and the movement meet only in
 * the speed fields: ramps add to them and each physics step reads them. The static stop flag halts
 * movement but not the ramps.
 */
using System.Collections;
using System.Numerics;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

/// <summary>
/// Drives the player's car forward through its speed schedule and steers it sideways, by touch halves or
/// by tilt. The ramps count frames over windows of real time, so they keep going while time is frozen.
/// </summary>
public sealed class CarControler : Component
{
    public const float LeftLimit = -0.380904f;
    public const float RightLimit = 0.383f;
    public const int BoostEffectChild = 3;

    public Rigidbody? rb;
    public float speed;
    public float speedformobileRotation;
    public float speedleftright;
    /// <summary>
    /// Static, so it is shared by every instance and outlives the scene; Awake has to clear it or a
    /// new run would begin stopped.
    /// </summary>
    public static bool stopMoving;
    /// <summary>
    /// Used as a delay, not a speed: the wait between the start of the first ramp and the first
    /// boost.
    /// </summary>
    public float AddCarSpeed;
    /// <summary>
    /// Also a delay, counted from the first boost to the second.
    /// </summary>
    public float AddMoreCarSpeed;
    public AudioSource? gaseVoice;
    public bool isPlayMGMusic;
    /// <summary>
    /// Zero steers by touch, any other value by tilt.
    /// </summary>
    public int playmode;

    public bool stopCar
    {
        get => stopMoving;
        set => stopMoving = value;
    }

    public int PlayControl
    {
        set => playmode = value;
    }

    public bool isplayingBGMusic
    {
        set => isPlayMGMusic = value;
    }

    protected override void Awake()
    {
        playmode = SavedValues.ReadInt(Store, SavedKeys.CarControlSetting);
        stopMoving = false;
        rb = GetComponent<Rigidbody>();
        // The car needs at least four children, with the boost effect at index 3; it stays hidden
        // until AddSpees shows it.
        GameObject.GetChild(BoostEffectChild).SetActive(false);
    }

    protected override void Start() => Invoke(nameof(SmoothSpeed), 3f);

    protected override void FixedUpdate()
    {
        if (stopMoving || rb is null)
        {
            return;
        }

        var h = Time.FixedDeltaTime;
        var forward = GameObject.Position + Vector3.UnitZ * speed * h;
        rb.MovePosition(forward);
        var steered = playmode != 0 ? SteerByTilt(h) : SteerByTouch(h);
        if (steered)
        {
            // Note: the pending forward move would otherwise put the body back at the x it had before steering.
            rb.MovePosition(forward with { X = rb.Position.X });
        }
    }

    /// <summary>
    /// Clamps the body's x to the road and leaves y and z alone. The body must have been found
    /// before this is called.
    /// </summary>
    public void LimitePosition()
    {
        var position = rb!.Position;
        rb.Position = position with { X = Math.Clamp(position.X, LeftLimit, RightLimit) };
    }

    private bool SteerByTilt(float h)
    {
        var a = Input.Acceleration.X;
        var x = GameObject.Position.X + a * speedformobileRotation * h;
        var body = rb!;
        body.Position = body.Position with { X = x };
        LimitePosition();
        // Counts as steered even with no tilt, so FixedUpdate repeats the forward move with the
        // clamped x at each step.
        return true;
    }

    // The limits are tested before the move and never clamped, so a step can end just past a limit.
    private bool SteerByTouch(float h)
    {
        if (Input.TouchCount == 0)
        {
            return false;
        }

        // Only the first touch steers; a second finger has no effect while the first is down.
        var touch = Input.GetTouch(0);
        if (UiSystem.IsPointerOverUi(Engine, touch.FingerId))
        {
            return false;
        }

        float half = Input.ScreenWidth / 2;
        var body = rb!;
        var steered = false;
        // A touch exactly on the middle matches neither side and leaves the car's x as it is. Past
        // the left limit only a touch on the right half still moves it, and the other way round.
        if (touch.Position.X < half && !(GameObject.Position.X < LeftLimit))
        {
            body.Position += -Vector3.UnitX * speedleftright * h;
            steered = true;
        }

        if (touch.Position.X > half)
        {
            if (GameObject.Position.X > RightLimit)
            {
                return steered;
            }

            body.Position += Vector3.UnitX * speedleftright * h;
            steered = true;
        }

        return steered;
    }

    private void SmoothSpeed()
    {
        StartCoroutine(EasyStartMoving());
        // The timer runs alongside the ramp, so with a delay under seven seconds the ramp and the
        // boost overlap and both add to the speed.
        Invoke(nameof(AddSpees), AddCarSpeed);
    }

    private void AddSpees()
    {
        var boost = GameObject.GetChild(BoostEffectChild);
        boost.SetActive(true);
        // The boost child must hold a particle system itself or below it, or this line throws.
        boost.GetComponentInChildren<ParticleSystem>()!.Play();
        StartCoroutine(AddSpeed());
        if (isPlayMGMusic)
        {
            gaseVoice?.Play();
        }

        Invoke(nameof(AddMorespeeds), AddMoreCarSpeed);
    }

    private void AddMorespeeds() => StartCoroutine(AddMoreSpeed());

    private IEnumerator EasyStartMoving()
    {
        // Starts from zero whatever speed was set before. Each pass then adds 10 × 0.001 = 0.01,
        // so about 420 passes, seven seconds at 60 frames a second, bring it to about 4.2.
        speed = 0f;
        var easySeppd = Time.RealtimeSinceStartup + 7f;
        while (Time.RealtimeSinceStartup < easySeppd)
        {
            for (var i = 0; i < 10; i++)
            {
                speed += 0.001f;
                speedformobileRotation += 0.00017f;
            }

            yield return null;
        }

        yield return new WaitForSeconds(4f);
    }

    private IEnumerator AddSpeed() => Boost(2f, 0.003f, 0.002f, 0.00019f);

    private IEnumerator AddMoreSpeed() => Boost(1f, 0.0033f, 0.001f, 0.00017f);

    /// <summary>
    /// Adds ten steps of each kind per pass for the given real time, on top of the present values.
    /// The first boost gains 0.03 speed a pass, about 3.6 over two seconds at 60 frames a second;
    /// the total follows the number of frames. Unlike the first ramp, it also quickens touch
    /// steering.
    /// </summary>
    private IEnumerator Boost(float seconds, float speedStep, float tiltStep, float sideStep)
    {
        var easySeppd = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < easySeppd)
        {
            for (var i = 0; i < 10; i++)
            {
                speed += speedStep;
                speedformobileRotation += tiltStep;
                speedleftright += sideStep;
            }

            yield return null;
        }

        yield return new WaitForSeconds(4f);
    }
}
