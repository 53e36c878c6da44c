/*
 * Builds the whole run scene on a headless game and checks how its pieces fit together: road
 * tiles, spawned car, camera, car templates and skins. The builder fills a context whose
 * properties the tests read, after stepping frames where movement or painting matters and straight
 * away where only layout does. The saved values have to be in the store before the build, since
 * they decide which car is spawned and which skin it wears.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Car;

[Collection(CarStopFlagCollection.Name)]
public sealed class RunWorldTests
{
    /// <summary>
    /// The optional callback runs on the initialised store before the scene exists, so a test can
    /// save more values in time for the build to see them.
    /// </summary>
    private static (HeadlessGame Game, RunSceneContext Context) BuildWorld(int chosenCar, Action<IKeyValueStore>? prepare = null)
    {
        var store = CarFixture.InitialisedStore(chosenCar: chosenCar);
        prepare?.Invoke(store);
        RunSceneContext? context = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            context = new RunSceneContext(scene);
            RunWorldBuilder.Build(context);
        }, store);
        return (game, context!);
    }

    [Fact]
    public void World_DrivenForHalfAMinute_KeepsRoadUnderAndAheadOfTheCar_AndTheCameraOnIt()
    {
        var (game, context) = BuildWorld(chosenCar: 3);
        var car = context.PlayerCar!;
        var road = context.Road;
        // Both margins keep the worst value over the drive, so a gap lasting a single frame still
        // fails the checks after the loop.
        var minAhead = float.MaxValue;
        var minBehind = float.MaxValue;

        for (var frame = 0; frame < 60 * 30; frame++)
        {
            // The finger stays on one side for 120 frames, then on the other for 120, so the car
            // is pushed to both limits again and again during 1800 frames.
            game.Touch(frame % 240 < 120 ? 100f : 1000f, 1500f);
            game.Step();
            var carZ = car.Position.Z;
            var front = MathF.Max(context.RoadTiles[0].Position.Z, context.RoadTiles[1].Position.Z);
            var back = MathF.Min(context.RoadTiles[0].Position.Z, context.RoadTiles[1].Position.Z);
            // A tile's road runs from its Z minus the back overhang to that same point plus the
            // tile length. The two tiles swap places as the car advances, so front and back are
            // worked out anew each frame.
            minAhead = MathF.Min(minAhead, front + RunWorldBuilder.TileLength - RoadArt.BackOverhang - carZ);
            minBehind = MathF.Min(minBehind, carZ - (back - RoadArt.BackOverhang));
            Assert.InRange(car.Position.X, CarControler.LeftLimit - 0.05f, CarControler.RightLimit + 0.05f);
        }

        Assert.True(car.Position.Z > 3 * RunWorldBuilder.TileLength, $"the car only reached z = {car.Position.Z}");
        Assert.True(road.spownZ > 4 * RunWorldBuilder.TileLength);
        // Road must reach beyond the distance where fog is complete, or its end would show.
        Assert.True(minAhead > context.Camera.FogEnd, $"road ended {minAhead} ahead of the car");
        // The camera sits behind the car by the negated Z offset, so the road has to begin further
        // back than that.
        Assert.True(minBehind > -RunCameraLook.Offset.Z, $"road began only {minBehind} behind the car");
        // Zero decimals compares whole units only, leaving the camera rig a small lag or lead.
        Assert.Equal(car.Position.Z, context.CameraRig.Position.Z, 0);
        Assert.InRange(car.GetComponent<CarControler>()!.speed, 9f, 10.5f);
    }

    [Fact]
    public void World_SpawnsTheChosenCarAtTheSpawnPoint_WearingItsChosenSkin()
    {
        var skins = CarCatalogue.Car(5).Skins!;
        // The third marker is stored, so the spawned car must show the third skin.
        var (game, context) = BuildWorld(chosenCar: 5, s => SavedValues.WriteText(s, skins.ChosenKey, skins.Markers[2]));

        game.Step();

        var car = context.PlayerCar!;
        Assert.Equal(context.SpawnPoint.Position, car.Position);
        Assert.All(context.CarTemplates, t => Assert.False(t.ActiveSelf));
        var body = car.GetChild(0).GetComponentInChildren<CarTextureManager>()!;
        Assert.Equal("Skin F3", body.GetComponent<MeshRenderer>()!.Material.GetTexture(Material.BaseMap)!.Name);
        // The template must still wear its first skin: painting the clone may not reach back
        // through a shared material.
        var template = context.CarTemplates[5].GetChild(0).GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal("Skin F1", template.Material.GetTexture(Material.BaseMap)!.Name);
    }

    [Fact]
    public void Camera_FramesTheCarInTheLowerThird_LookingDownTheRoad()
    {
        var (game, context) = BuildWorld(chosenCar: 0);
        game.StepFrames(5);

        var camera = context.Camera;
        var toCar = context.PlayerCar!.Position + new System.Numerics.Vector3(0f, 0.06f, 0f) - camera.GameObject.Position;
        // Angle in degrees from the camera's horizontal down to a point slightly above the car's
        // origin. It is positive when that point lies below the camera.
        var belowHorizon = MathF.Atan2(-toCar.Y, toCar.Z) * 180f / MathF.PI;
        // Projects that angle to a screen height where -1 is the bottom edge, 0 the middle and 1
        // the top. Dividing by 360 rather than 180 halves the field of view. For example, 30
        // degrees below the horizon with pitch 15 and field of view 60 gives -tan 15 / tan 30,
        // about -0.46, which is inside the lower third (-1 to -1/3).
        var screenY = -MathF.Tan((belowHorizon - camera.Pitch) * MathF.PI / 180f) / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        Assert.True(toCar.Z > 0f);
        Assert.InRange(screenY, -1f, -1f / 3f);
        Assert.InRange(camera.Pitch, 0f, 30f);
        Assert.Equal(Palette.SkyTop, camera.SkyTop);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void CarTemplate_HasThePlayerCarLayout(int carIndex)
    {
        var (_, context) = BuildWorld(chosenCar: 0);
        var car = context.CarTemplates[carIndex];

        Assert.NotNull(car.GetComponent<CarControler>());
        Assert.NotNull(car.GetComponent<Rigidbody>());
        Assert.False(car.GetComponent<BoxCollider>()!.IsTrigger);
        // The crash and pickup code finds these parts by child index, so their order is part of
        // the layout and a part inserted among them would shift the rest.
        Assert.True(car.ChildCount >= 7);
        Assert.NotNull(car.GetChild(2).GetComponent<ParticleSystem>());
        Assert.False(car.GetChild(2).ActiveSelf);
        Assert.False(car.GetChild(5).ActiveSelf);
        Assert.NotNull(car.GetChild(3).GetComponent<ParticleSystem>());
        Assert.True(car.GetChild(4).GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(car.GetChild(4).Position.Z > car.Position.Z + 0.2f);
        Assert.NotNull(car.GetChild(5).GetComponent<ParticleSystem>());
        Assert.NotNull(car.GetChild(6).GetComponent<ParticleSystem>());
        // Only cars with skins in the catalogue may have a texture manager, and those must have
        // one.
        Assert.Equal(CarCatalogue.Car(carIndex).Skins is not null, car.GetChild(0).GetComponentInChildren<CarTextureManager>() is not null);
    }

    [Fact]
    public void Cars_DifferInPaintAndInShape()
    {
        var (_, context) = BuildWorld(chosenCar: 0);

        var paints = Enumerable.Range(0, CarModels.Count).Select(CarModels.PaintOf).Distinct().Count();
        // A shape is the sorted list of its body parts' names and scales. Sorting makes child
        // order irrelevant, and two cars that differ only in where the parts sit would count as
        // one shape.
        var shapes = context.CarTemplates
            .Select(t => string.Join(",", t.GetChild(0).Children.Select(p => $"{p.Name}{p.LocalScale}").Order()))
            .Distinct().Count();

        Assert.Equal(CarModels.Count, paints);
        Assert.Equal(CarModels.Count, shapes);
    }

    [Fact]
    public void Skins_ArePatterned_NotFlatColours()
    {
        for (var car = 0; car < CarModels.Count; car++)
        {
            foreach (var skin in CarSkins.For(car))
            {
                var colours = new HashSet<Color>();
                // Every fourth pixel each way is enough to find a second colour: a 64 by 64 skin
                // takes 256 reads instead of 4096.
                for (var y = 0; y < skin.Height; y += 4)
                {
                    for (var x = 0; x < skin.Width; x += 4)
                    {
                        colours.Add(skin.GetPixel(x, y));
                    }
                }

                Assert.True(colours.Count >= 2, $"{skin.Name} is one flat colour");
            }
        }
    }
}
