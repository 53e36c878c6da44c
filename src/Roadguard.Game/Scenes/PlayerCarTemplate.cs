using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Scenes;

/// <summary>
/// One inactive player car template. Its children keep a fixed order, because the car's components
/// address them by index: 0 body, 1 wheels and lamps, 2 score burst, 3 boost flames, 4 front protector,
/// 5 second burst, 6 crash effect, 7 wreck smoke.
/// </summary>
public static class PlayerCarTemplate
{
    public const float Mass = 2f;

    // The road's grip on the car: a crash's push-back slides it about a third of a unit, so it stays in view.
    public const float SlideDrag = 12f;
    public static readonly Vector3 ColliderCenter = new(0f, 0.065f, 0f);
    public static readonly Vector3 ColliderSize = new(0.2f, 0.12f, 0.4f);

    public static GameObject Build(RunSceneContext context, int carIndex, Vector3 parkedAt)
    {
        var scene = context.Scene;
        var car = scene.CreateObject($"PlayerCar{carIndex}", null, active: false);
        car.LocalPosition = parkedAt;

        var skins = CarSkins.For(carIndex);
        var body = CarModels.BuildBody(Shapes.Group(scene, "Body", car, Vector3.Zero), carIndex, skins.Length > 0 ? skins[0] : null);
        CarModels.BuildDetails(Shapes.Group(scene, "Details", car, Vector3.Zero), carIndex);
        // The two burst templates wait inactive, so they only play in the clones that the pickups make.
        CarEffects.ScoreBurst(Shapes.Group(scene, "ScoreEffect", car, new Vector3(0f, 0.32f, 0.05f), active: false));
        CarEffects.ExhaustFlames(Shapes.Group(scene, "BoostEffect", car, new Vector3(0f, 0.05f, -0.22f)));
        BuildShield(context, car);
        CarEffects.Sparkle(Shapes.Group(scene, "SecondEffect", car, new Vector3(0f, 0.15f, 0f), active: false));
        CarEffects.CrashBurst(Shapes.Group(scene, "CrashEffect", car, new Vector3(0f, 0.1f, 0.2f)));
        var smoke = CarEffects.WreckSmoke(Shapes.Group(scene, "WreckSmoke", car, new Vector3(0f, 0.16f, 0.1f)));

        var engineSound = car.AddComponent<AudioSource>(a => a.Clip = Sounds.Boost);
        car.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = Mass;
            rb.Drag = SlideDrag;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = ColliderCenter;
            c.Size = ColliderSize;
        });
        car.AddComponent<CarControler>(c =>
        {
            c.speed = 0f;
            c.speedformobileRotation = 0.5f;
            c.speedleftright = 0.9f;
            c.AddCarSpeed = 8f;
            c.AddMoreCarSpeed = 10f;
            c.gaseVoice = engineSound;
        });
        PaintWithChosenSkin(body, carIndex, skins);
        PlayerCarCrashBuilder.Build(car, context);
        car.AddComponent<CarWreck>(w =>
        {
            w.parts = [car.GetChild(0), car.GetChild(1)];
            w.smoke = smoke;
        });
        return car;
    }

    private static void BuildShield(RunSceneContext context, GameObject car)
    {
        var shield = Shapes.Group(context.Scene, "FrontProtector", car, new Vector3(0f, 0.08f, 0.27f));
        shield.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.3f, 0.16f, 0.12f);
        });
        CarEffects.ShieldBand(shield);
        PlayerCarShieldBuilder.Build(shield, context);
    }

    private static void PaintWithChosenSkin(GameObject body, int carIndex, Texture[] skins)
    {
        var keys = CarCatalogue.Car(carIndex).Skins;
        if (keys is null)
        {
            return;
        }

        body.AddComponent<CarTextureManager>(m =>
        {
            m.carTextures = skins;
            m.mainKey = keys.ChosenKey;
            m.keyvalue1 = keys.Markers[0];
            m.keyvalue2 = keys.Markers[1];
            m.keyvalue3 = keys.Markers[2];
        });
    }
}
