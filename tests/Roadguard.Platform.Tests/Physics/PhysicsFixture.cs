using System.Numerics;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

/// <summary>Small road scenes in the game's scale: a road 1 unit wide along +z, cars 0.2 × 0.2 × 0.4.</summary>
internal static class PhysicsFixture
{
    public const float Step = GameTime.DefaultFixedDeltaTime;
    public static readonly Vector3 CarSize = new(0.2f, 0.2f, 0.4f);

    /// <summary>A static road whose top is at y = 0.</summary>
    public static GameObject Road(Scene scene, float z = 0f)
    {
        var road = scene.CreateObject("Road");
        road.LocalPosition = new Vector3(0f, -0.05f, z);
        road.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.1f, 100f));
        return road;
    }

    /// <summary>A car standing on the road with its centre at <paramref name="position"/>.</summary>
    public static GameObject Car(Scene scene, string name, Vector3 position, float mass = 10f, bool gravity = true, GameObject? parent = null)
    {
        var car = scene.CreateObject(name, parent);
        car.Position = position;
        car.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.UseGravity = gravity;
        });
        car.AddComponent<BoxCollider>(c => c.Size = CarSize);
        return car;
    }

    /// <summary>A trigger band just ahead of the car, as the front protector is.</summary>
    public static GameObject Shield(Scene scene, GameObject car, bool active = true)
    {
        var shield = scene.CreateObject("Shield", car, active);
        shield.LocalPosition = new Vector3(0f, 0f, 0.3f);
        shield.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.3f, 0.2f, 0.1f);
        });
        return shield;
    }

    public static GameObject Pickup(Scene scene, string name, Vector3 position, bool withBody)
    {
        var pickup = scene.CreateObject(name);
        pickup.Position = position;
        if (withBody)
        {
            pickup.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }

        pickup.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.15f, 0.15f, 0.15f);
        });
        return pickup;
    }

    public static float CarRestY => CarSize.Y / 2f;
}

/// <summary>Moves its rigid body by a rigid-body move every physics step, and optionally nudges it sideways.</summary>
internal sealed class Driver : Component
{
    public Vector3 Velocity;
    public float SidewaysPerStep;
    private Rigidbody _body = null!;

    protected internal override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected internal override void FixedUpdate()
    {
        _body.MovePosition(GameObject.Position + Velocity * Time.FixedDeltaTime);
        if (SidewaysPerStep != 0f)
        {
            var position = _body.Position;
            _body.Position = position with { X = position.X + SidewaysPerStep };
        }
    }
}

/// <summary>Writes down every contact its object hears, as the other side's object name.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Triggers { get; } = [];
    public List<string> Collisions { get; } = [];

    /// <summary>Collects what it touches, as a pickup handler does.</summary>
    public bool DestroysTriggers;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other.GameObject.Name);
        if (DestroysTriggers && other.IsTrigger)
        {
            Destroy(other.GameObject);
        }
    }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision.GameObject.Name);
}
