/*
 * Prepares what the two spawners need: inactive templates to clone and points at which to place
 * the clones. Traffic templates pass through Template and Drivable, which give them a tag, a
 * parked position, physics and movement, while Pickup makes simpler trigger objects. Build then
 * hands templates and points to the spawners and stores these and the cleaner in the context. The
 * context's CameraRig must already be set, because the points and the cleaner are created under
 * it.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Scenes;

/// <summary>
/// The traffic and pickup spawners with their templates, and the clean-up volume. The spawn points and
/// the volume ride with the camera rig, so traffic always appears 12–15 units ahead of the car and is
/// cleared 2 units behind it; the spawners themselves stand still at the origin, so their clones move
/// in world space.
/// </summary>
public static class RunTrafficBuilder
{
    /// <summary>
    /// Sideways offsets used for traffic and pickups alike. The point counts follow from the
    /// length, so a fourth lane would add three traffic points and one pickup point.
    /// </summary>
    private static readonly float[] Lanes = [-0.3f, 0f, 0.3f];
    private static readonly Vector3 TemplateShelf = new(0f, -20f, 0f);

    /// <summary>
    /// Each colour becomes a template of its own, so this list also sets the share of hatchbacks
    /// among the templates, now 5 of 11.
    /// </summary>
    private static readonly Color[] HatchbackPaints =
    [
        Color.FromRgb(0xE53935), Color.FromRgb(0x1E88E5), Color.FromRgb(0x43A047), Color.FromRgb(0xFDD835), Color.FromRgb(0xECEFF1),
    ];

    public static void Build(RunSceneContext context)
    {
        var scene = context.Scene;
        var rig = context.CameraRig;
        var points = scene.CreateObject("Spawn Points", rig);
        context.SpawnPoints = points;

        var trafficRoot = scene.CreateObject("Traffic");
        var trafficTemplates = BuildTrafficTemplates(scene);
        var trafficPoints = new GameObject[Lanes.Length * 3];
        for (var i = 0; i < trafficPoints.Length; i++)
        {
            // Fills three rows of three lanes, at z 12, 13.5 and 15. For i = 7 the remainder 1
            // picks the middle lane and the integer division gives row 2, so z is 12 + 1.5 × 2 =
            // 15. Without the inner brackets the division would be fractional and the rows would
            // slant.
            trafficPoints[i] = Point(points, $"Traffic Point {i}", new Vector3(Lanes[i % Lanes.Length], 0.02f, 12f + 1.5f * (i / Lanes.Length)));
        }

        context.TrafficSpawner = trafficRoot.AddComponent<EnemySponer>(s =>
        {
            s.cars = trafficTemplates;
            s.positions = trafficPoints;
            s.starttime = 4f;
            s.spowntime = 1.1f;
            s.MoreBarriar1 = 25f;
            s.MoreBarriar2 = 50f;
            s.MoreBarriar3 = 80f;
        });

        var pickupRoot = scene.CreateObject("Pickups");
        var pickupPoints = new GameObject[Lanes.Length];
        for (var i = 0; i < pickupPoints.Length; i++)
        {
            // At z 13.2 these points share the lanes but none of the traffic rows, so no pickup
            // point coincides with a traffic point.
            pickupPoints[i] = Point(points, $"Pickup Point {i}", new Vector3(Lanes[i], 0f, 13.2f));
        }

        context.PickupSpawner = pickupRoot.AddComponent<SpecialSponer>(s =>
        {
            s.Offerts = [Pickup(scene, "Oil Pickup", RoadTags.Oil, PickupModels.BuildOil), Pickup(scene, "Shield Pickup", RoadTags.Protector, PickupModels.BuildShield)];
            s.positions = pickupPoints;
            s.startTime = 6f;
            s.sponTime = 3.5f;
        });

        var cleaner = scene.CreateObject("Traffic Cleaner", rig);
        cleaner.LocalPosition = new Vector3(0f, 0f, -2f);
        cleaner.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Reaches 2 units to either side, well past the outer lanes at 0.3, but is only 0.4
            // deep, from 2.2 to 1.8 units behind the rig.
            c.Size = new Vector3(4f, 3f, 0.4f);
        });
        context.TrafficCleaner = cleaner.AddComponent<EnemyCarDestroyer>();
    }

    /// <summary>
    /// The order of the result is hatchbacks at 0 to 4, buses at 5 and 6, trucks at 7 and 8, the
    /// big robot at 9 and the small one at 10.
    /// </summary>
    private static GameObject[] BuildTrafficTemplates(Scene scene)
    {
        var templates = new List<GameObject>();
        foreach (var paint in HatchbackPaints)
        {
            templates.Add(TrafficCar(scene, TrafficModels.Kind.Hatchback, paint, speed: 2.6f, mass: 1f));
        }

        templates.Add(TrafficCar(scene, TrafficModels.Kind.Bus, Color.FromRgb(0xFFA000), speed: 1.8f, mass: 3f));
        templates.Add(TrafficCar(scene, TrafficModels.Kind.Bus, Color.FromRgb(0x00897B), speed: 1.8f, mass: 3f));
        templates.Add(TrafficCar(scene, TrafficModels.Kind.Truck, Color.FromRgb(0x3949AB), speed: 2.1f, mass: 2.5f));
        templates.Add(TrafficCar(scene, TrafficModels.Kind.Truck, Color.FromRgb(0xC62828), speed: 2.1f, mass: 2.5f));
        templates.Add(Robot(scene, "Big Robot", RoadTags.BigRobot, RobotModels.BuildBig, RobotModels.BigSize, speed: 1.5f, mass: 2f));
        templates.Add(Robot(scene, "Small Robot", RoadTags.SmallRobot, RobotModels.BuildSmall, RobotModels.SmallSize, speed: 2.8f, mass: 0.8f));
        return [.. templates];
    }

    private static GameObject TrafficCar(Scene scene, TrafficModels.Kind kind, Color paint, float speed, float mass)
    {
        var car = Template(scene, $"{kind} Traffic", RoadTags.TrafficCar);
        TrafficModels.Build(car, kind, paint);
        // Only vehicles get the smoke template; Robot goes straight from its model to Drivable.
        EffectTemplates.CrashSmoke(car);
        Drivable(car, TrafficModels.Size(kind), speed, mass);
        return car;
    }

    private static GameObject Robot(Scene scene, string name, string tag, Func<GameObject, GameObject> buildModel, Vector3 size, float speed, float mass)
    {
        var robot = Template(scene, name, tag);
        // The returned object is dropped, so buildModel has to attach its model to the object it
        // is given.
        buildModel(robot);
        Drivable(robot, size, speed, mass);
        return robot;
    }

    // Oncoming: the models face +z, the templates turn them round to face the player's car.
    private static GameObject Template(Scene scene, string name, string tag)
    {
        // Inactive from the start, so the parked template takes no part in the run while its
        // components are being added.
        var template = scene.CreateObject(name, active: false);
        template.Tag = tag;
        template.LocalPosition = TemplateShelf;
        template.LocalYaw = 180f;
        return template;
    }

    private static void Drivable(GameObject template, Vector3 size, float speed, float mass)
    {
        template.AddComponent<Rigidbody>(b => b.Mass = mass);
        template.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            // Raises the box by half its height so that it stands on the object's origin: a height
            // of 0.2 spans y 0 to 0.2.
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        template.AddComponent<EnemyMovement>(m => m.speed = speed);
    }

    /// <summary>
    /// Unlike traffic, a pickup gets no Rigidbody or EnemyMovement, and its collider is a trigger,
    /// so the car passes through it rather than bumping into it.
    /// </summary>
    private static GameObject Pickup(Scene scene, string name, string tag, Func<GameObject, GameObject> buildModel)
    {
        var pickup = scene.CreateObject(name, active: false);
        pickup.Tag = tag;
        pickup.LocalPosition = TemplateShelf;
        pickup.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = PickupModels.TriggerSize;
            c.Center = new Vector3(0f, PickupModels.TriggerSize.Y / 2f, 0f);
        });
        buildModel(pickup);
        return pickup;
    }

    /// <summary>
    /// The position is relative to the parent, so points under the camera rig keep their distance
    /// ahead as the rig moves.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector3 localPosition)
    {
        var point = parent.Engine.CreateObject(name, parent);
        point.LocalPosition = localPosition;
        return point;
    }
}
