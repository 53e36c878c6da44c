/*
 * Sorts what the player's car touches: solid hits on traffic or robots end the run, and trigger
 * contacts are pickups. A crash runs BeginCrash, the effects, a push on the other object and
 * EndCrash, then ShowLose opens the lose window after a delay. A crash counts only while the
 * shield child is inactive; with it up, FrontProtector deals with the contact. Start must have run
 * first, since it finds the run controller and hides the child objects used as templates.
 */
using System.Collections;
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Run;

/// <summary>Turns the player car's contacts into crashes and pickups.</summary>
public sealed class PlayerHelt : Component
{
    /// <summary>
    /// Positions among the car's children, so reordering them in the car object would switch on the
    /// wrong effect.
    /// </summary>
    private const int OilEffectChild = 2;
    private const int BoostEffectChild = 3;
    private const int ShieldChild = 4;
    private const int ExtraEffectChild = 5;
    private const int CrashEffectChild = 6;
    /// <summary>
    /// Counts among the children of the traffic car that was hit, not of the player's car.
    /// </summary>
    private const int TrafficCrashEffectChild = 1;
    private const float RobotSpeedAfterCrash = 0.5f;
    private const float CarPushBack = 400f;
    private const float LoseWindowDelay = 1.4f;
    private const float OilEffectSeconds = 0.6666667f;
    private const float ExtraEffectSeconds = 1.05f;

    public GlobalUI_Navegation? Uis;
    public CarFollower? folloer;
    public CarControler? car;
    public AudioSource? getprotector;
    public AudioSource? getScore;
    public AudioSource? carcrash;
    public GameObject? reard;

    private bool ShieldUp => GameObject.GetChild(ShieldChild).ActiveSelf;

    private GlobalUI_Navegation Run => Uis ?? throw new InvalidOperationException("The run scene has no run controller.");

    protected override void Start()
    {
        GameObject.GetChild(OilEffectChild).SetActive(false);
        Uis = FindObjectOfType<GlobalUI_Navegation>();
        folloer = FindObjectOfType<CarFollower>();
        car = GetComponent<CarControler>();
        GameObject.GetChild(ShieldChild).SetActive(false);
        GameObject.GetChild(ExtraEffectChild).SetActive(false);
        Particles(GameObject.GetChild(CrashEffectChild)).Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag("DEnemyCar") && !ShieldUp)
        {
            BeginCrash();
            var effect = other.GetChild(TrafficCrashEffectChild);
            effect.SetActive(true);
            Particles(effect).Play();
            PlayCrashEffects();
            // False clears isMoving; otherwise EnemyMovement would go on driving the car forward
            // against the push.
            Require<EnemyMovement>(other).StopMoving = false;
            Push(other, 300f);
            EndCrash();
        }

        if (other.CompareTag("BigRobot") && !ShieldUp)
        {
            CrashWithRobot(other, 400f);
        }

        if (other.CompareTag("SmalRobot") && !ShieldUp)
        {
            CrashWithRobot(other, 300f);
        }
    }

    private void CrashWithRobot(GameObject robot, float push)
    {
        BeginCrash();
        PlayCrashEffects();
        // Robots are slowed rather than halted: EnemyMovement keeps them coming at 0.5 units per
        // second.
        Require<EnemyMovement>(robot).speed = RobotSpeedAfterCrash;
        Push(robot, push);
        EndCrash();
    }

    private void BeginCrash()
    {
        if (Run.PlaySFX_Or_Not)
        {
            carcrash?.Play();
        }

        // Ends the point per physics step, so the delay before the lose window earns nothing by
        // itself.
        Run.IsplayingMode = false;
    }

    private void PlayCrashEffects()
    {
        Particles(GameObject.GetChild(CrashEffectChild)).Play();
        Particles(GameObject.GetChild(BoostEffectChild)).Stop();
    }

    /// <summary>
    /// Positive Z is against the direction EnemyMovement drives, so the object hit is pushed back
    /// up the road while EndCrash pushes the player's car the other way.
    /// </summary>
    private static void Push(GameObject target, float force) =>
        Require<Rigidbody>(target).AddForce(new Vector3(0f, 0f, force));

    private void EndCrash()
    {
        if (folloer is not null)
        {
            folloer.StopFollowing = true;
        }

        Require<Rigidbody>(GameObject).AddForce(new Vector3(0f, 0f, -CarPushBack));
        if (car is not null)
        {
            car.stopCar = true;
        }

        StartCoroutine(ShowLose());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.GameObject;
        if (pickup.CompareTag("Oil"))
        {
            if (Run.PlaySFX_Or_Not)
            {
                getScore?.Play();
            }

            reard = SpawnEffect(OilEffectChild, OilEffectSeconds);
            Destroy(pickup);
            // The setter adds, so this gives 10 points on top of the current score.
            Run.setScore = 10;
        }

        if (pickup.CompareTag("FP"))
        {
            if (Run.PlaySFX_Or_Not)
            {
                getprotector?.Play();
            }

            var shield = GameObject.GetChild(ShieldChild);
            // The shield counts down only while its object is active, and Enabling loads the time
            // and fills the bar for this pickup.
            shield.SetActive(true);
            Require<FrontProtector>(shield).Enabling();
            Destroy(pickup);
        }
    }

    // Scaled time: a pause between the crash and the lose window holds the window back.
    private IEnumerator ShowLose()
    {
        yield return new WaitForSeconds(LoseWindowDelay);
        Run.Show_Lose_Window();
    }

    public void NextEffect() => SpawnEffect(ExtraEffectChild, ExtraEffectSeconds);

    private GameObject SpawnEffect(int templateChild, float lifetime)
    {
        // Clones the hidden child under the car, so the effect travels with it and the template
        // stays ready for the next use.
        var effect = Instantiate(GameObject.GetChild(templateChild), GameObject);
        effect.SetActive(true);
        Destroy(effect, lifetime);
        return effect;
    }

    private static ParticleSystem Particles(GameObject target) => Require<ParticleSystem>(target);

    /// <summary>
    /// Stops with the names of the object and the component when one is missing, rather than with a
    /// bare null reference later.
    /// </summary>
    private static T Require<T>(GameObject target) where T : class =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"'{target.Name}' has no {typeof(T).Name}.");
}
