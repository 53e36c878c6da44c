/*
 * Start hides the templates and schedules InstantiateColors by name; each run of it adopts the new
 * clone as a child and gives it six seconds to live.
 */
using Roadguard.Platform;

namespace Roadguard.Game.Run;

/// <summary>Clones a random pickup at a random spawn point on a fixed repeat.</summary>
public sealed class SpecialSponer : Component
{
    private const float PickupLifetime = 6f;

    public int selectPlaces;
    public int selectOffert;
    public GameObject[] Offerts = [];
    public GameObject[] positions = [];
    public float startTime;
    public float sponTime;
    public GameObject? offert;

    protected override void Start()
    {
        foreach (var template in Offerts)
        {
            // The templates are scene objects themselves, so they are hidden before the first
            // clone is due.
            template.SetActive(false);
        }

        InvokeRepeating(nameof(InstantiateColors), startTime, sponTime);
    }

    public void InstantiateColors()
    {
        selectPlaces = Random.Range(0, positions.Length);
        selectOffert = Random.Range(0, Offerts.Length);
        offert = Instantiate(Offerts[selectOffert], positions[selectPlaces].Position);
        offert.SetParent(GameObject);
        // Start switched the template off, so its clone is switched on explicitly.
        offert.SetActive(true);
        Destroy(offert, PickupLifetime);
    }
}
