using System.Collections;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Run;

/// <summary>
/// Clones traffic cars and robots at random spawn points: first after <see cref="starttime"/>, then every
/// <see cref="spowntime"/>, which three delayed calls shorten as the run goes on.
/// </summary>
public sealed class EnemySponer : Component
{
    private const float TrafficLifetime = 5f;

    public int selectPlace;
    public int slelectCar;
    public GameObject[] cars = [];
    public GameObject[] positions = [];
    public float starttime;
    public float spowntime;
    public float MoreBarriar1;
    public float MoreBarriar2;
    public float MoreBarriar3;

    protected override void Start()
    {
        foreach (var template in cars)
        {
            template.SetActive(false);
        }

        Invoke(nameof(MoreBarriars), MoreBarriar1);
        Invoke(nameof(MoreBarriars1), MoreBarriar2);
        Invoke(nameof(MoreBarriars2), MoreBarriar3);
        Invoke(nameof(startSpawn), starttime);
    }

    // The indices are drawn every step, spawn or not, so a spawn uses the latest step's draw.
    protected override void FixedUpdate()
    {
        selectPlace = Random.Range(0, positions.Length);
        slelectCar = Random.Range(0, cars.Length);
    }

    private void startSpawn() => StartCoroutine(Barriars());

    private IEnumerator Barriars()
    {
        while (true)
        {
            instantiatEnemy();
            yield return new WaitForSeconds(spowntime);
        }
    }

    private void MoreBarriars() => spowntime = 0.7f;

    private void MoreBarriars1() => spowntime = 0.6f;

    private void MoreBarriars2() => spowntime = 0.4f;

    public void instantiatEnemy()
    {
        var clone = Instantiate(cars[slelectCar]);
        clone.SetActive(true);
        clone.Position = positions[selectPlace].Position;
        var body = clone.GetComponent<Rigidbody>()!;
        body.UseGravity = true;
        body.IsKinematic = false;
        clone.SetParent(GameObject);
        Destroy(clone, TrafficLifetime);
    }
}
