/*
 * Builds the small scene that the car tests drive: a store with the steering mode, one car, and
 * whatever the caller adds. Start ties the parts together by creating the car inside the scene
 * callback on an initialised store. The steering mode has to be in the store before the car is
 * created, because the controller reads it then.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Car;

/// <summary>A bare player car (rigid body, seven children, a boost particle system) on an initialised store.</summary>
internal static class CarFixture
{
    public const float Step = 0.02f;

    public static MemoryStore InitialisedStore(int steeringMode = 0, int chosenCar = 0)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteInt(store, SavedKeys.CarControlSetting, steeringMode);
        SavedValues.WriteInt(store, SavedKeys.PlayerCar, chosenCar);
        return store;
    }

    public static GameObject AddCar(Scene scene, Vector3 position, Action<CarControler>? tune = null, bool active = true)
    {
        var car = scene.CreateObject("Car", null, active);
        car.LocalPosition = position;
        // The boost effect is found by child index, so the children come before the controller and
        // their order matters.
        for (var i = 0; i < 7; i++)
        {
            var child = scene.CreateObject($"Child{i}", car);
            if (i == CarControler.BoostEffectChild)
            {
                child.AddComponent<ParticleSystem>();
            }
        }

        // Without gravity the car keeps its height, and movement comes from the controller alone.
        car.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        car.AddComponent<CarControler>(c =>
        {
            // Forward speed is 0 unless tuned, so steering tests see sideways movement only. The
            // caller's tuning runs last and overrides these values.
            c.speed = 0f;
            c.speedleftright = 1f;
            c.speedformobileRotation = 1f;
            c.AddCarSpeed = 8f;
            c.AddMoreCarSpeed = 10f;
            tune?.Invoke(c);
        });
        return car;
    }

    /// <summary>A game whose scene holds one car at <paramref name="position"/>, started and ready to take physics steps.</summary>
    public static (HeadlessGame Game, GameObject Car) Start(Vector3 position, int steeringMode = 0, Action<CarControler>? tune = null, Action<Scene>? more = null)
    {
        GameObject? car = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            car = AddCar(scene, position, tune);
            more?.Invoke(scene);
        }, InitialisedStore(steeringMode));
        return (game, car!);
    }
}
